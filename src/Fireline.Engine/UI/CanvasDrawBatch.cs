using System.Numerics;

namespace Fireline.Engine.UI;

/// <summary>The items of one canvas in a <see cref="CanvasDrawList"/>.</summary>
public readonly struct CanvasDrawBatch
{
    internal CanvasDrawBatch(Canvas canvas, bool isWorldSpace, int firstItem, int itemCount, float scaleFactor, Matrix4x4 canvasToWorld)
    {
        Canvas = canvas;
        IsWorldSpace = isWorldSpace;
        FirstItem = firstItem;
        ItemCount = itemCount;
        ScaleFactor = scaleFactor;
        CanvasToWorld = canvasToWorld;
    }

    /// <summary>The canvas the items came from: who drew them. Paint from the copied values, never through it.</summary>
    public Canvas Canvas { get; }

    /// <summary>Whether the canvas stood in the world when the list was built (else it covered the screen).</summary>
    public bool IsWorldSpace { get; }

    public int FirstItem { get; }

    public int ItemCount { get; }

    /// <summary>Screen pixels per reference pixel (screen canvases); 1 for world canvases.</summary>
    public float ScaleFactor { get; }

    /// <summary>World canvases: canvas pixels (x, y, 0) to world; lets the renderer place text quads.</summary>
    public Matrix4x4 CanvasToWorld { get; }

    /// <summary>This canvas with its items <paramref name="items"/> further on in the list.</summary>
    internal CanvasDrawBatch WithItemsMovedBy(int items) => new(Canvas, IsWorldSpace, FirstItem + items, ItemCount, ScaleFactor, CanvasToWorld);
}
