using Fireline.Engine.Core;

namespace Fireline.Desktop.Ui;

/// <summary>
/// Draws the runtime's user interface: world-space canvases inside the 3D pass, screen canvases over the frame.
/// </summary>
/// <remarks>
/// Each frame has two halves. The renderer calls <see cref="Prepare"/> once the scene's nodes are placed, and
/// <see cref="FinishPrepare"/> before its prepare half ends: between the two the painter may gather the canvases on
/// another thread, and nothing may change them. When <see cref="FinishPrepare"/> returns the painter holds everything it
/// paints, so the game may change its canvases, graphics and sprites while the frame is drawn: <see cref="PaintWorld"/> inside
/// raylib's 3D mode, after the scene's meshes and particles and before the outlines (which spend the depth buffer),
/// so walls hide world canvases (not called when no camera renders); after the 3D pass and before a screenshot is
/// taken and the frame is shown, <see cref="Paint"/> draws the screen canvases in window pixels. raylib draws with a
/// top-left origin while the engine's canvas has y up, so the painter converts.
/// </remarks>
public interface IUiPainter : IDisposable
{
    /// <summary>Starts gathering what both passes of this frame paint.</summary>
    void Prepare(Runtime runtime);

    /// <summary>Returns once the gathering begun by <see cref="Prepare"/> is done and the painter holds what it paints.</summary>
    void FinishPrepare();

    void PaintWorld();

    void Paint(int width, int height);
}
