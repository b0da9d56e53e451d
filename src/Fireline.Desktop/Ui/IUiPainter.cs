using Fireline.Engine.Core;

namespace Fireline.Desktop.Ui;

/// <summary>
/// Draws the runtime's user interface: world-space canvases inside the 3D pass, screen canvases over the frame.
/// </summary>
/// <remarks>
/// Each frame the renderer calls <see cref="BeginFrame"/> once the scene's nodes are placed and before it hands its
/// moving parts to the driver, so the painter may gather the canvases meanwhile; from then until
/// <see cref="PaintWorld"/> or <see cref="Paint"/> nothing may change the canvases. It calls <see cref="PaintWorld"/> inside raylib's 3D mode, after the scene's meshes and
/// particles and before the outlines (which spend the depth buffer), so walls hide world canvases; it is not
/// called when no camera renders. Then, after the 3D pass and before a screenshot is taken and the frame is
/// shown, <see cref="Paint"/> draws the screen canvases in window pixels. raylib draws with a top-left origin
/// while the engine's canvas has y up, so the painter converts.
/// </remarks>
public interface IUiPainter : IDisposable
{
    void BeginFrame(Runtime runtime);

    void PaintWorld(Runtime runtime);

    void Paint(Runtime runtime, int width, int height);
}
