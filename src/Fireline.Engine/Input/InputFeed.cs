using System.Numerics;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Input;

/// <summary>
/// What the host (window, test script, bot) reports before a frame: fingers down with their positions,
/// axis values and held buttons, and the screen. The runtime reads it at the start of the next frame.
/// </summary>
public sealed class InputFeed
{
    internal readonly List<(int Id, Vector2 Position)> Pointers = new(10);
    internal readonly Dictionary<string, float> Axes = new(8);
    internal readonly HashSet<string> Buttons = new(8);

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>The part of the screen free of notches and rounded corners; the whole screen when null.</summary>
    public Rect? SafeArea { get; set; }

    /// <summary>Where a free mouse cursor points (pixels from the bottom-left corner); null while captured, away or absent.</summary>
    public Vector2? Cursor { get; set; }

    /// <summary>Wheel notches turned this frame: positive away from the player (up), negative toward.</summary>
    public float Wheel { get; set; }

    /// <summary>The name of a key pressed this frame ("R", "Space", "F5"), for screens that let the player bind keys; null when none.</summary>
    public string? KeyPressed { get; set; }

    /// <summary>What the player last played with.</summary>
    public InputDevice Device { get; set; } = InputDevice.Touch;

    /// <summary>Reports a finger held down at a position (pixels from the bottom-left corner).</summary>
    public void SetPointer(int id, Vector2 position)
    {
        for (int i = 0; i < Pointers.Count; i++)
            if (Pointers[i].Id == id) { Pointers[i] = (id, position); return; }
        Pointers.Add((id, position));
    }

    public void ReleasePointer(int id)
    {
        for (int i = 0; i < Pointers.Count; i++)
            if (Pointers[i].Id == id) { Pointers.RemoveAt(i); return; }
    }

    public void ReleaseAllPointers() => Pointers.Clear();

    public void SetAxis(string name, float value) => Axes[name] = value;

    public void SetButton(string name, bool held)
    {
        if (held) Buttons.Add(name);
        else Buttons.Remove(name);
    }

    /// <summary>Clears axes, buttons and the wheel (fingers stay down until released).</summary>
    public void ClearControls()
    {
        Axes.Clear();
        Buttons.Clear();
        Wheel = 0f;
        KeyPressed = null;
    }
}
