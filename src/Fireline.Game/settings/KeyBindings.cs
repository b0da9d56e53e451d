using Fireline.Engine.Storage;

namespace Fireline.Game.Settings;

/// <summary>
/// The key of each <see cref="GameAction"/>, by key name ("W", "Tab", "Escape"), kept in the settings store.
/// A key belongs to one action at most: binding a key that another action holds gives that action the old key
/// of the one being bound, so no action is ever left without a key.
/// </summary>
public sealed class KeyBindings(PreferenceStore store)
{
    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private static readonly string[] Defaults = ["W", "S", "A", "D", "R", "Q", "Tab", "Escape"];
    private static readonly string[] StoreKeys = Actions.Select(a => "Key." + a).ToArray();

    public static string DefaultKey(GameAction action) => Defaults[(int)action];

    public string KeyOf(GameAction action)
    {
        string stored = store.GetString(StoreKeys[(int)action]);
        return stored.Length > 0 ? stored : Defaults[(int)action];
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; an action that held it takes over the old key.</summary>
    public void Bind(GameAction action, string key)
    {
        if (string.IsNullOrWhiteSpace(key)) return;
        string old = KeyOf(action);
        if (old == key) return;
        foreach (var other in Actions)
            if (other != action && KeyOf(other) == key) Store(other, old);
        Store(action, key);
    }

    /// <summary>Every action back on its default key.</summary>
    public void ResetToDefaults()
    {
        foreach (var key in StoreKeys) store.DeleteKey(key);
    }

    private void Store(GameAction action, string key)
    {
        if (key == Defaults[(int)action]) store.DeleteKey(StoreKeys[(int)action]);
        else store.SetString(StoreKeys[(int)action], key);
    }
}
