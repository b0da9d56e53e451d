using Fireline.Engine.Maths;

namespace Fireline.Engine.UI;

/// <summary>
/// One graphic to draw, in back-to-front order, with everything resolved and copied: where, in what colour, clipped to
/// what, and the text or image settings it was drawn with when the list was built.
/// </summary>
/// <remarks>
/// On a screen canvas <see cref="Rect"/> and <see cref="Clip"/> are screen pixels from the bottom-left corner
/// (flip y for a top-left renderer). On a world canvas they are canvas pixels, placed in the world by the batch's
/// <see cref="CanvasDrawBatch.CanvasToWorld"/>. Everything a painter needs is held here (a text's characters in the
/// list, see <see cref="CanvasDrawList.CharactersOf"/>), so painting reads nothing the game may change meanwhile. A
/// <see cref="Sprite"/> is shared and its pixels and border stay live: a painter takes what it needs of them before
/// the game runs again.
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

    /// <summary>The graphic the item was made from: who drew it. Paint from the copied values, never through it.</summary>
    public Graphic Graphic { get; }

    public Rect Rect { get; }

    /// <summary>Final colour: the graphic's colour times its control tint, alpha times the groups' alpha.</summary>
    public Color Color { get; }

    /// <summary>The scroll viewport (or overlap of viewports) to clip to, when <see cref="IsClipped"/>.</summary>
    public Rect Clip { get; }

    public bool IsClipped { get; }

    /// <summary>Output pixels per reference pixel of this graphic (canvas scale times node scale): font pixel size = FontSize × this.</summary>
    public float PixelScale { get; }

    /// <summary>A text's item (else an image's).</summary>
    public bool IsText { get; private init; }

    /// <summary>Texts: where the characters start in the list's character buffer.</summary>
    public int TextStart { get; private init; }

    /// <summary>Texts: how many characters.</summary>
    public int TextLength { get; private init; }

    /// <summary>Texts: line height in reference pixels.</summary>
    public float FontSize { get; private init; }

    public UIAlign Alignment { get; private init; }

    public bool Wrap { get; private init; }

    public bool Bold { get; private init; }

    /// <summary>Images: the picture, or null for a plain rectangle.</summary>
    public Sprite? Sprite { get; private init; }

    public FillMethod FillMethod { get; private init; }

    public float FillAmount { get; private init; }

    public int FillOrigin { get; private init; }

    public bool FillClockwise { get; private init; }

    /// <summary>This item with the text's settings, its characters copied to <paramref name="textStart"/> in the list.</summary>
    internal UIDrawItem WithText(Text text, int textStart) => this with
    {
        IsText = true,
        TextStart = textStart,
        TextLength = text.Length,
        FontSize = text.FontSize,
        Alignment = text.Alignment,
        Wrap = text.Wrap,
        Bold = text.Bold,
    };

    /// <summary>This item with a text's characters <paramref name="characters"/> further on in the buffer (an image as it is).</summary>
    internal UIDrawItem WithTextMovedBy(int characters) => IsText ? this with { TextStart = TextStart + characters } : this;

    /// <summary>This item with the image's picture and fill.</summary>
    internal UIDrawItem WithImage(Image image) => this with
    {
        Sprite = image.Sprite,
        FillMethod = image.FillMethod,
        FillAmount = image.FillAmount,
        FillOrigin = image.FillOrigin,
        FillClockwise = image.FillClockwise,
    };
}
