namespace Fireline.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the window: reference height 720 fills the window height, y up, origin bottom-left.</summary>
    ScreenSpace,

    /// <summary>A flat rectangle placed by the canvas node's world pose (health bars above soldiers).</summary>
    WorldSpace,
}
