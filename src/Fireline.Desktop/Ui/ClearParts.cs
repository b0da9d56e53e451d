using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Desktop.Ui;

/// <summary>
/// Where a sprite is wholly transparent, found once from its pixels, so an image need not blend clear pixels over
/// the screen: the middle inside its nine-slice border, and for a plain picture with a clear middle (a vignette, a
/// ring) the strips around that middle.
/// </summary>
/// <remarks>
/// The strips come from horizontal bands of pixel rows, each drawn whole or as the parts left and right of its
/// widest clear run. A pixel counts as clear only when it and its eight neighbours have zero alpha: bilinear filtering
/// reads the neighbours too, so what is left out would have drawn nothing.
/// </remarks>
internal sealed class ClearParts
{
    /// <summary>Most bands a picture is cut into: more follow a round middle closer at the cost of more quads.</summary>
    public const int MaxBands = 32;

    /// <summary>Least share of the picture the strips must leave out to be worth drawing in pieces.</summary>
    public const float LeastClearShare = 0.05f;

    /// <summary>
    /// Screen pixels a picture's pieces must leave out for each quad they take, or it is drawn whole: every quad costs
    /// the driver a set-up, which a small picture's few clear pixels do not repay.
    /// </summary>
    public const float PixelsSavedPerPiece = 2048f;

    public static readonly ClearParts None = new(false, null, 0f);

    private readonly float clearShare;

    private ClearParts(bool hollowMiddle, Piece[]? pieces, float clearShare)
    {
        HollowMiddle = hollowMiddle;
        Pieces = pieces;
        this.clearShare = clearShare;
    }

    /// <summary>The part inside the sprite's nine-slice border is wholly transparent.</summary>
    public bool HollowMiddle { get; }

    /// <summary>
    /// The parts of the picture to draw, as fractions of it from its bottom-left corner (y up), or null to draw it whole.
    /// Neighbouring pieces meet on exactly the same fractions, so none overlaps another.
    /// </summary>
    public Piece[]? Pieces { get; }

    public static ClearParts Of(Sprite sprite)
    {
        bool hollow = IsHollow(sprite);
        var pieces = sprite.Border == default ? Strips(sprite) : null;
        float drawn = 0f;
        foreach (var p in pieces ?? []) drawn += (p.X1 - p.X0) * (p.Y1 - p.Y0);
        return hollow || pieces != null ? new ClearParts(hollow, pieces, 1f - drawn) : None;
    }

    /// <summary>The pieces to draw the picture stretched over <paramref name="rect"/> (screen pixels) with, or null to draw it whole.</summary>
    public Piece[]? PiecesFor(Rect rect) =>
        Pieces != null && rect.Width * rect.Height * clearShare >= PixelsSavedPerPiece * Pieces.Length ? Pieces : null;

    private static bool IsHollow(Sprite sprite)
    {
        var b = sprite.Border;
        int x0 = (int)MathF.Ceiling(b.X), x1 = sprite.Width - (int)MathF.Ceiling(b.Z);
        int y0 = (int)MathF.Ceiling(b.W), y1 = sprite.Height - (int)MathF.Ceiling(b.Y);
        if (b == default || x0 >= x1 || y0 >= y1) return false;
        var pixels = sprite.Rgba;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (pixels[(y * sprite.Width + x) * 4 + 3] != 0) return false;
        return true;
    }

    /// <summary>Whether the pixel at (x, y), rows from the top, and its neighbours, clamped at the edges, are all clear.</summary>
    private static bool IsClear(Sprite sprite, int x, int y)
    {
        var pixels = sprite.Rgba;
        for (int ny = Math.Max(0, y - 1); ny <= Math.Min(sprite.Height - 1, y + 1); ny++)
            for (int nx = Math.Max(0, x - 1); nx <= Math.Min(sprite.Width - 1, x + 1); nx++)
                if (pixels[(ny * sprite.Width + nx) * 4 + 3] != 0) return false;
        return true;
    }

    /// <summary>The pieces around each band's widest clear run; bands with the same run become one; null if too little is clear.</summary>
    private static Piece[]? Strips(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        int bands = Math.Min(h, MaxBands);
        var pieces = new List<Piece>();
        long clearPixels = 0;
        int top = 0;
        var run = Widest(sprite, 0, h / bands);
        for (int b = 1; b <= bands; b++)
        {
            int row = h * b / bands;
            var next = b < bands ? Widest(sprite, row, h * (b + 1) / bands) : (-1, -1);
            if (b < bands && next == run) continue;
            clearPixels += (long)(run.To - run.From) * (row - top);
            AddBand(pieces, run, w, h, top, row);
            top = row;
            run = next;
        }
        return clearPixels >= LeastClearShare * w * h ? pieces.ToArray() : null;
    }

    /// <summary>The widest run of columns clear in every row from <paramref name="rowFrom"/> to before <paramref name="rowTo"/>.</summary>
    private static (int From, int To) Widest(Sprite sprite, int rowFrom, int rowTo)
    {
        (int From, int To) best = (0, 0);
        int start = -1;
        for (int x = 0; x <= sprite.Width; x++)
        {
            bool open = x < sprite.Width;
            for (int y = rowFrom; open && y < rowTo; y++) open = IsClear(sprite, x, y);
            if (open && start < 0) start = x;
            if (open || start < 0) continue;
            if (x - start > best.To - best.From) best = (start, x);
            start = -1;
        }
        return best;
    }

    private static void AddBand(List<Piece> pieces, (int From, int To) run, int w, int h, int rowTop, int rowBottom)
    {
        float y0 = 1f - (float)rowBottom / h, y1 = 1f - (float)rowTop / h;
        if (run.To <= run.From)
        {
            pieces.Add(new Piece(0f, y0, 1f, y1));
            return;
        }
        if (run.From > 0) pieces.Add(new Piece(0f, y0, (float)run.From / w, y1));
        if (run.To < w) pieces.Add(new Piece((float)run.To / w, y0, 1f, y1));
    }

    /// <summary>A part of a picture between fractions (X0, Y0) and (X1, Y1) of it, from its bottom-left corner, y up.</summary>
    internal readonly record struct Piece(float X0, float Y0, float X1, float Y1);
}
