namespace Fireline.Engine.Input;

/// <summary>
/// When a desktop cursor is captured for aiming: only while the game is in play. Play starting with keyboard and
/// mouse in use captures it at once, and so does a click into the arena off every control; Esc, a touch or play
/// ending (a menu, panel or load coming up) frees it.
/// </summary>
/// <remarks>The host shows the result: it hides and locks the cursor while <see cref="Captured"/> is true.</remarks>
public sealed class CursorLock
{
    private bool inPlay;

    public bool Captured { get; private set; }

    public bool InPlay => inPlay;

    /// <summary>Follows the game's report of play, once a frame.</summary>
    public void FollowPlay(bool playing, InputDevice device)
    {
        if (playing == inPlay) return;
        inPlay = playing;
        if (!playing) Captured = false;
        else if (device == InputDevice.KeyboardMouse) Captured = true;
    }

    /// <summary>A click with the cursor free; true when it took the mouse for aiming, so the click is used up.</summary>
    public bool Click(bool overControl)
    {
        if (Captured || !inPlay || overControl) return false;
        Captured = true;
        return true;
    }

    /// <summary>Esc or a touch: the cursor goes free until play starts again or a click takes it back.</summary>
    public void Free() => Captured = false;
}
