/*
 * Cuts an image item into shapes according to its fill method and passes each to QuadWriter with
 * its canvas position and texture coordinates. Straight fills cut the rectangle and the picture by
 * the same fractions, so a bar uncovers its picture instead of squeezing it. Borders and clear
 * parts matter only to an item with none of the three partial fills. Nothing is kept between
 * calls.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Fireline.Desktop.Ui;

/// <summary>Turns an image's item into quads: whole, filled (horizontal, vertical, radial) or nine-sliced.</summary>
internal static class ImageDrawer
{
    /// <param name="sprite">
    /// The sprite's texture, where it is wholly transparent (left out of a nine-slice's middle or a whole picture) and its
    /// border; the white texture for a plain rectangle. Nine-slice borders scale by the item's pixel scale.
    /// </param>
    public static void Draw(in UIDrawItem item, RlColor color, in SpriteTexture sprite, in CanvasSpace space)
    {
        var uv = UvRect.Sprite;
        var rect = item.Rect;
        uint texture = sprite.Id;
        float amount = item.FillAmount;
        // Odd origins fill from the right or the top, even ones from the left or the bottom.
        bool fromFar = (item.FillOrigin & 1) == 1;
        switch (item.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // An amount of 0.25 covers 0 to 0.25 from the near side, or 0.75 to 1 from the far
                // one. At zero both ends meet, and QuadWriter drops the empty rectangle.
                float x0 = fromFar ? 1f - amount : 0f, x1 = fromFar ? 1f : amount;
                QuadWriter.Rect(texture, space, Part(rect, x0, 0f, x1, 1f), uv.Part(x0, 0f, x1, 1f), color);
                break;
            }
            case FillMethod.Vertical:
            {
                float y0 = fromFar ? 1f - amount : 0f, y1 = fromFar ? 1f : amount;
                QuadWriter.Rect(texture, space, Part(rect, 0f, y0, 1f, y1), uv.Part(0f, y0, 1f, y1), color);
                break;
            }
            case FillMethod.Radial360:
                Radial(item, color, texture, space);
                break;
            default:
                // The border is tested first: a bordered sprite must keep its corners' size, so
                // its clear area is handled inside NineSlice and not by cutting the stretched
                // whole into pieces.
                if (sprite.Border != Vector4.Zero) NineSlice(sprite, rect, color, item.PixelScale, space);
                else if (sprite.Clear.PiecesFor(rect) is { } pieces) Pieces(pieces, rect, color, texture, space);
                else QuadWriter.Rect(texture, space, rect, uv, color);
                break;
        }
    }

    private static void Radial(in UIDrawItem item, RlColor color, uint texture, in CanvasSpace space)
    {
        Span<Vector2> outline = stackalloc Vector2[RadialFill.MaxPoints];
        // An empty fill gives a count of 0, so the loop below draws nothing. A quarter fill gives
        // three points (start, one corner, end) and so two triangles.
        int count = RadialFill.Outline(item.FillOrigin, item.FillClockwise, item.FillAmount, outline);
        var rect = item.Rect;
        var centre = rect.Center;
        var half = new Vector2(rect.Width, rect.Height) * 0.5f;
        var centreUv = UvRect.Sprite.At(0.5f, 0.5f);
        for (int i = 0; i + 1 < count; i++)
        {
            Vector2 a = outline[i], b = outline[i + 1];
            // Outline points run from -1 to 1 about the centre: half the rectangle's size scales
            // them to the canvas, while adding 1 and halving turns them into fractions of the
            // picture, so -1 becomes 0 and 1 becomes 1.
            QuadWriter.Triangle(texture, space, centre, centre + a * half, centre + b * half,
                centreUv, UvRect.Sprite.At((a.X + 1f) * 0.5f, (a.Y + 1f) * 0.5f), UvRect.Sprite.At((b.X + 1f) * 0.5f, (b.Y + 1f) * 0.5f), color);
        }
    }

    /// <summary>A whole picture drawn as its pieces, each corner mapped the same way so neighbours meet exactly.</summary>
    private static void Pieces(ClearParts.Piece[] pieces, Rect rect, RlColor color, uint texture, in CanvasSpace space)
    {
        foreach (var p in pieces)
            QuadWriter.Corners(texture, space, rect.X + rect.Width * p.X0, rect.Y + rect.Height * p.Y0, rect.X + rect.Width * p.X1, rect.Y + rect.Height * p.Y1,
                UvRect.Sprite.Part(p.X0, p.Y0, p.X1, p.Y1), color);
    }

    /// <summary>Corners keep their size, edges stretch one way, the middle both; borders shrink to fit a small rectangle.</summary>
    private static void NineSlice(in SpriteTexture sprite, Rect rect, RlColor color, float pixelScale, in CanvasSpace space)
    {
        var border = sprite.Border;
        bool hollow = sprite.Clear.HollowMiddle;
        float left = border.X * pixelScale, bottom = border.Y * pixelScale, right = border.Z * pixelScale, top = border.W * pixelScale;
        // Opposite borders shrink by one factor: 30 and 30 in a width of 40 scale by 2/3 to 20
        // each, so the columns meet without crossing.
        float fitX = left + right > rect.Width ? rect.Width / (left + right) : 1f;
        float fitY = bottom + top > rect.Height ? rect.Height / (bottom + top) : 1f;
        Span<float> xs = [rect.X, rect.X + left * fitX, rect.XMax - right * fitX, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom * fitY, rect.YMax - top * fitY, rect.YMax];
        // Texture cuts use the border in the sprite's own pixels, without pixel scale or fit, so a
        // shrunken corner still shows its whole picture.
        Span<float> us = [0f, border.X / sprite.Width, 1f - border.Z / sprite.Width, 1f];
        // Rows go upward from the canvas bottom while v falls from 1 to 0: a bottom border of 16
        // in a height of 64 cuts at 0.75.
        Span<float> vs = [1f, 1f - border.Y / sprite.Height, border.W / sprite.Height, 0f];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                if (hollow && row == 1 && column == 1) continue;
                var cell = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                QuadWriter.Rect(sprite.Id, space, cell, new UvRect(us[column], vs[row], us[column + 1], vs[row + 1]), color);
            }
    }

    private static Rect Part(Rect r, float x0, float y0, float x1, float y1) =>
        new(r.X + r.Width * x0, r.Y + r.Height * y0, r.Width * (x1 - x0), r.Height * (y1 - y0));
}
