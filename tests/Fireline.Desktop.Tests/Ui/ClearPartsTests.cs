/*
 * Checks how a picture is cut into rectangles that leave out its clear areas. Shipped feedback
 * sprites and small drawn ones go through ClearParts.Of, and the resulting pieces are tested for
 * gaps, overlaps, the share they save and the sizes at which they are used. Pieces are in
 * fractions of the picture with Y running up, while pixels are counted from the top-left corner.
 * Null pieces mean the picture is drawn whole; an empty array means nothing is drawn.
 */
using System.Numerics;
using Fireline.Content.Hud;
using Fireline.Desktop.Ui;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Desktop.Tests.Ui;

public class ClearPartsTests
{
    /// <summary>Sample points per pixel along each axis, none on a pixel's edge.</summary>
    private const int SamplesPerPixel = 4;

    public static TheoryData<string> Pictures => new() { "vignette", "hit marker", "head shot", "damage arc", "off-centre hole", "lone dot", "opaque", "clear" };

    /// <summary>
    /// A name that no case lists gets the fully clear picture, which is how "clear" is made.
    /// </summary>
    private static Sprite Picture(string name) => name switch
    {
        "vignette" => FeedbackSprites.Shared.Vignette,
        "hit marker" => FeedbackSprites.Shared.HitMarker,
        "head shot" => FeedbackSprites.Shared.HeadShot,
        "damage arc" => FeedbackSprites.Shared.DamageArcs[3],
        "off-centre hole" => Drawn(90, 50, (x, y) => x is >= 10 and < 40 && y is >= 5 and < 45 ? (byte)0 : (byte)200),
        "lone dot" => Drawn(64, 64, (x, y) => x == 40 && y == 21 ? (byte)1 : (byte)0),
        "opaque" => Drawn(32, 32, (_, _) => 255),
        _ => Drawn(16, 16, (_, _) => 0),
    };

    private static Sprite Drawn(int width, int height, Func<int, int, byte> alpha)
    {
        // Only the alpha byte, the fourth of each pixel, is written; red, green and blue stay 0.
        // In a picture 64 wide, pixel (40, 21) has its alpha at (21 * 64 + 40) * 4 + 3 = 5539.
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[(y * width + x) * 4 + 3] = alpha(x, y);
        return new Sprite("test", width, height, pixels);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void PiecesCoverEveryPointFilteringCanShow(string name)
    {
        var sprite = Picture(name);
        var pieces = ClearParts.Of(sprite).Pieces;
        // A picture drawn whole cannot miss a point.
        if (pieces == null) return;
        int columns = sprite.Width * SamplesPerPixel, rows = sprite.Height * SamplesPerPixel;
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                float s = (column + 0.5f) / SamplesPerPixel, t = (row + 0.5f) / SamplesPerPixel;
                if (!BilinearReadsColour(sprite, s, t)) continue;
                // Rows count down from the top but the pieces' Y runs up, so the vertical share is
                // turned over.
                var point = new Vector2(s / sprite.Width, 1f - t / sprite.Height);
                // No piece here would leave a hole, and two would blend the same point twice.
                Assert.True(pieces.Count(p => Inside(p, point)) == 1, $"{name}: pixel ({s:F3}, {t:F3}) is shown but not drawn exactly once");
            }
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void PiecesStayInsideThePictureAndNeverOverlap(string name)
    {
        var pieces = ClearParts.Of(Picture(name)).Pieces ?? [];
        foreach (var p in pieces)
            Assert.True(p.X0 >= 0f && p.Y0 >= 0f && p.X1 <= 1f && p.Y1 <= 1f && p.X0 < p.X1 && p.Y0 < p.Y1, $"{name}: {p}");
        for (int i = 0; i < pieces.Length; i++)
            for (int j = i + 1; j < pieces.Length; j++)
            {
                var (a, b) = (pieces[i], pieces[j]);
                // Pieces may share an edge, so touching counts as apart.
                bool apart = a.X1 <= b.X0 || b.X1 <= a.X0 || a.Y1 <= b.Y0 || b.Y1 <= a.Y0;
                Assert.True(apart, $"{name}: {a} overlaps {b}");
            }
    }

    [Theory]
    [InlineData("vignette", 0.15f, 0.3f)]
    [InlineData("off-centre hole", 0.15f, 0.3f)]
    [InlineData("lone dot", 0.95f, 1f)]
    [InlineData("clear", 1f, 1f)]
    [InlineData("opaque", 0f, 0f)]
    public void LeavesOutTheClearShare(string name, float least, float most)
    {
        var pieces = ClearParts.Of(Picture(name)).Pieces;
        // Null stands for one piece over the whole picture, leaving out 0; an empty array sums to
        // 0 and leaves out 1.
        float left = 1f - (pieces ?? [new ClearParts.Piece(0f, 0f, 1f, 1f)]).Sum(p => (p.X1 - p.X0) * (p.Y1 - p.Y0));
        Assert.InRange(left, least - 1e-4f, most + 1e-4f);
        if (left == 0f) Assert.Null(pieces);
    }

    [Theory]
    [InlineData("vignette", 1280f, 720f, true)]
    [InlineData("vignette", 200f, 200f, false)]
    [InlineData("hit marker", 40f, 40f, false)]
    [InlineData("damage arc", 330f, 330f, true)]
    [InlineData("clear", 8f, 8f, true)]
    public void DrawsInPiecesOnlyWhereTheyLeaveOutEnoughPixels(string name, float width, float height, bool inPieces)
    {
        var clear = ClearParts.Of(Picture(name));
        // The same vignette is cut at 1280 by 720 but whole at 200 by 200, so the drawn size
        // decides, not the picture alone. The clear picture gives its empty array even at 8 by 8.
        Assert.Equal(inPieces ? clear.Pieces : null, clear.PiecesFor(new Rect(10f, 20f, width, height)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(150, false)]
    public void ANineSliceFrameIsHollowOnlyWhenItsMiddleIsClear(byte middle, bool hollow)
    {
        var frame = Drawn(30, 30, (x, y) => x is >= 8 and < 22 && y is >= 8 and < 22 ? middle : (byte)255);
        // Set before ClearParts.Of looks at the sprite. Borders of 8 on a side of 30 leave a
        // middle of 14, just the pixels 8 to 21 filled above.
        frame.Border = new Vector4(8f);
        var clear = ClearParts.Of(frame);
        Assert.Equal(hollow, clear.HollowMiddle);
        Assert.Null(clear.Pieces);
    }

    /// <summary>
    /// The lower edges belong to the piece and the upper ones do not, so a point on a shared edge
    /// counts once.
    /// </summary>
    private static bool Inside(ClearParts.Piece p, Vector2 point) => point.X >= p.X0 && point.X < p.X1 && point.Y >= p.Y0 && point.Y < p.Y1;

    /// <summary>Whether bilinear filtering at (s, t), in pixels from the top-left corner, reads any pixel that is not clear.</summary>
    private static bool BilinearReadsColour(Sprite sprite, float s, float t)
    {
        // Pixel centres lie at halves, so s = 10.125 blends columns 9 and 10.
        int x0 = (int)MathF.Floor(s - 0.5f), y0 = (int)MathF.Floor(t - 0.5f);
        for (int y = y0; y <= y0 + 1; y++)
            for (int x = x0; x <= x0 + 1; x++)
            {
                // Beyond the border the edge pixel repeats: s = 0.125 gives column -1, which reads
                // column 0.
                int cx = Math.Clamp(x, 0, sprite.Width - 1), cy = Math.Clamp(y, 0, sprite.Height - 1);
                if (sprite.Rgba[(cy * sprite.Width + cx) * 4 + 3] != 0) return true;
            }
        return false;
    }
}
