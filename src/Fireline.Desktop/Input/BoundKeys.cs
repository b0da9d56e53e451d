/*
 * Keeps the parsed key for each action so a lookup is one array read; Follow has to run before the
 * indexer, because a slot holds the zero key until its name has been parsed.
 */
using Fireline.Game.Settings;
using Raylib_cs;

namespace Fireline.Desktop.Input;

/// <summary>The raylib key of each bound action, parsed again only when a binding's name changes.</summary>
internal sealed class BoundKeys
{
    private readonly string?[] names = new string?[KeyBindings.Actions.Length];
    private readonly KeyboardKey[] keys = new KeyboardKey[KeyBindings.Actions.Length];

    public KeyboardKey this[GameAction action] => keys[(int)action];

    public void Follow(KeyBindings bindings)
    {
        foreach (var action in KeyBindings.Actions)
        {
            string name = bindings.KeyOf(action);
            int i = (int)action;
            // Compares references, not text: an equal name in another string object only costs one
            // more parse.
            if (ReferenceEquals(name, names[i])) continue;
            names[i] = name;
            keys[i] = Enum.TryParse(name, out KeyboardKey key) ? key
                    : Enum.Parse<KeyboardKey>(KeyBindings.DefaultKey(action));
        }
    }
}
