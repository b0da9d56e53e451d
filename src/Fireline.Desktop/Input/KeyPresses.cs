using Raylib_cs;

namespace Fireline.Desktop.Input;

/// <summary>
/// The keys pressed this frame, from raylib's key queue and its pressed flags together: a tap shorter than a
/// frame only shows in the queue, a held key only in the flags.
/// </summary>
internal sealed class KeyPresses
{
    private readonly HashSet<int> pressed = new(16);
    private int first;

    /// <summary>The name of the first key pressed this frame ("R", "Tab"), or null; for binding keys.</summary>
    public string? FirstName => first != 0 ? ((KeyboardKey)first).ToString() : null;

    /// <summary>True when any key was pressed this frame.</summary>
    public bool Any => pressed.Count > 0;

    /// <summary>Drains the queue; call once per frame before asking about keys.</summary>
    public void Read()
    {
        pressed.Clear();
        first = 0;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (first == 0) first = key;
            pressed.Add(key);
        }
    }

    public bool Pressed(KeyboardKey key) => pressed.Contains((int)key) || Raylib.IsKeyPressed(key);

    /// <summary>Pressed this frame or still held: for keys that act while down.</summary>
    public bool Down(KeyboardKey key) => pressed.Contains((int)key) || Raylib.IsKeyDown(key);
}
