using Fireline.Engine.Core;

namespace Fireline.Engine.UI;

/// <summary>
/// Clips everything below this node to its rectangle, for drawing and for touches: a scroll view's viewport.
/// Nested masks clip to the overlap.
/// </summary>
public sealed class RectMask : Component;
