using Fireline.Engine.Maths;

namespace Fireline.Engine.UI;

/// <summary>
/// One graphic to draw, in back-to-front order, with everything resolved: where, in what colour, clipped to what.
/// </summary>
/// <remarks>
/// On a screen canvas <see cref="Rect"/> and <see cref="Clip"/> are screen pixels from the bottom-left corner
/// (flip y for a top-left renderer). On a world canvas they are canvas pixels, placed in the world by the batch's
/// <see cref="CanvasDrawBatch.CanvasToWorld"/>. Read the picture, fill, text and alignment from <see cref="Image"/> or <see cref="Text"/>.
/// </remarks>
public readonly struct UIDrawItem
{
    internal UIDrawItem(Graphic graphic, Rect rect, Color color, Rect clip, bool isClipped, float pixelScale)
    {
        Graphic = graphic;
        Rect = rect;
        Color = color;
        Clip = clip;
        IsClipped = isClipped;
        PixelScale = pixelScale;
    }

    public Graphic Graphic { get; }

    /// <summary>The graphic when it is an image, else null.</summary>
    public Image? Image => Graphic as Image;

    /// <summary>The graphic when it is a text, else null.</summary>
    public Text? Text => Graphic as Text;

    public Rect Rect { get; }

    /// <summary>Final colour: the graphic's colour times its control tint, alpha times the groups' alpha.</summary>
    public Color Color { get; }

    /// <summary>The scroll viewport (or overlap of viewports) to clip to, when <see cref="IsClipped"/>.</summary>
    public Rect Clip { get; }

    public bool IsClipped { get; }

    /// <summary>Output pixels per reference pixel of this graphic (canvas scale times node scale): font pixel size = FontSize × this.</summary>
    public float PixelScale { get; }
}
