using System.Numerics;

namespace Fireline.Engine.UI;

/// <summary>The items of one canvas in a <see cref="CanvasDrawList"/>.</summary>
public readonly struct CanvasDrawBatch
{
    internal CanvasDrawBatch(Canvas canvas, int firstItem, int itemCount, float scaleFactor, Matrix4x4 canvasToWorld)
    {
        Canvas = canvas;
        FirstItem = firstItem;
        ItemCount = itemCount;
        ScaleFactor = scaleFactor;
        CanvasToWorld = canvasToWorld;
    }

    public Canvas Canvas { get; }

    public bool IsWorldSpace => Canvas.RenderMode == CanvasRenderMode.WorldSpace;

    public int FirstItem { get; }

    public int ItemCount { get; }

    /// <summary>Screen pixels per reference pixel (screen canvases); 1 for world canvases.</summary>
    public float ScaleFactor { get; }

    /// <summary>World canvases: canvas pixels (x, y, 0) to world; lets the renderer place text quads.</summary>
    public Matrix4x4 CanvasToWorld { get; }
}
