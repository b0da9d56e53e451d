using Fireline.Engine.Core;

namespace Fireline.Desktop.Ui;

/// <summary>
/// Draws the runtime's user interface over the finished 3D frame.
/// </summary>
/// <remarks>
/// The host calls <see cref="Paint"/> once per frame, inside raylib's BeginDrawing, after the scene (outlines and
/// particles included) and before a screenshot is taken and the frame is shown. Coordinates are window pixels;
/// raylib draws with a top-left origin while the engine's canvas has y up, so the painter converts.
/// </remarks>
public interface IUiPainter : IDisposable
{
    void Paint(Runtime runtime, int width, int height);
}
