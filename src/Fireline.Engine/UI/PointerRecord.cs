using System.Numerics;

namespace Fireline.Engine.UI;

/// <summary>What the event system knows of one finger on the screen.</summary>
internal struct PointerRecord
{
    public int FingerId;

    /// <summary>The finger went down on a widget that takes touches: the UI owns it until it lifts.</summary>
    public bool Captured;

    /// <summary>Captured, or over a touch-taking widget in this frame; meaningful once <see cref="OverKnown"/>.</summary>
    public bool Over;

    /// <summary>Whether <see cref="Over"/> holds for this frame; a game-owned finger that only moved is tested when asked.</summary>
    public bool OverKnown;

    /// <summary>The finger lifted this frame; the record goes at the start of the next.</summary>
    public bool Ended;

    public bool Seen;

    /// <summary>The control the finger's events go to; null when a plain graphic swallowed the touch.</summary>
    public PointerTarget? Target;

    /// <summary>The target got its down event and waits for its up event.</summary>
    public bool Active;

    /// <summary>The dragging control above a non-dragging target; takes the finger past the drag threshold.</summary>
    public PointerTarget? DragTarget;

    public Vector2 PressPosition;

    /// <summary>Where the finger is this frame.</summary>
    public Vector2 Position;
}
