using System.Numerics;

namespace Fireline.Engine.UI;

/// <summary>One finger's state as a control sees it; positions in screen pixels from the bottom-left corner.</summary>
/// <param name="PressPosition">Where the finger went down.</param>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
