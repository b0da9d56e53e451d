namespace Fireline.Game.Settings;

/// <summary>
/// One row of the settings screen: a label, the value as the row shows it, and what the row's arrows do
/// (step -1 or +1). A key row instead waits for a key: <see cref="BindsKey"/> names its action.
/// </summary>
public sealed class SettingOption(string label, Func<PlayerSettings, string> value, Action<PlayerSettings, int>? step, GameAction? bindsKey = null)
{
    public string Label { get; } = label;

    public GameAction? BindsKey { get; } = bindsKey;

    public string ValueOf(PlayerSettings settings) => value(settings);

    public void Step(PlayerSettings settings, int direction) => step?.Invoke(settings, direction);

    /// <summary>A row whose arrows walk through <paramref name="count"/> choices, stopping at both ends.</summary>
    public static SettingOption Choice(string label, Func<PlayerSettings, int> get, Action<PlayerSettings, int> set, int count, Func<int, string> text) =>
        new(label, s => text(get(s)), (s, d) => set(s, Math.Clamp(get(s) + d, 0, count - 1)));

    /// <summary>A row that flips between off and on.</summary>
    public static SettingOption Toggle(string label, Func<PlayerSettings, bool> get, Action<PlayerSettings, bool> set) =>
        new(label, s => get(s) ? "On" : "Off", (s, _) => set(s, !get(s)));

    /// <summary>A row that shows the key of <paramref name="action"/> and, clicked, waits for a new one.</summary>
    public static SettingOption Key(string label, GameAction action) =>
        new(label, s => s.Keys.KeyOf(action), null, action);
}
