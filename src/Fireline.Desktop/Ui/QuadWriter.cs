using System.Numerics;
using Fireline.Engine.Maths;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Fireline.Desktop.Ui;

/// <summary>
/// Puts textured, tinted quads and triangles into rlgl's batch, in canvas coordinates mapped by a
/// <see cref="CanvasSpace"/>, or into the space's <see cref="CanvasSpace.Quads"/> when it has them. Everything is a quad
/// (a triangle repeats its last corner), so consecutive shapes with the same texture share one draw.
/// </summary>
internal static class QuadWriter
{
    /// <summary>An axis-aligned rectangle of the canvas with its texture coordinates.</summary>
    public static void Rect(uint texture, in CanvasSpace space, Rect rect, UvRect uv, RlColor color) =>
        Corners(texture, space, rect.X, rect.Y, rect.XMax, rect.YMax, uv, color);

    /// <summary>
    /// An axis-aligned rectangle of the canvas between its bottom-left (x0, y0) and top-right (x1, y1) corners: quads
    /// given the same corner values share their edges exactly, with no gap or double-drawn pixel between them.
    /// </summary>
    public static void Corners(uint texture, in CanvasSpace space, float x0, float y0, float x1, float y1, UvRect uv, RlColor color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Begin(texture, space, color);
        Vertex(space, x0, y0, uv.U0, uv.V0);
        Vertex(space, x1, y0, uv.U1, uv.V0);
        Vertex(space, x1, y1, uv.U1, uv.V1);
        Vertex(space, x0, y1, uv.U0, uv.V1);
        End(space);
    }

    /// <summary>A triangle of canvas points with texture coordinates.</summary>
    public static void Triangle(uint texture, in CanvasSpace space, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, RlColor color)
    {
        Begin(texture, space, color);
        Vertex(space, a.X, a.Y, ta.X, ta.Y);
        Vertex(space, b.X, b.Y, tb.X, tb.Y);
        Vertex(space, c.X, c.Y, tc.X, tc.Y);
        Vertex(space, c.X, c.Y, tc.X, tc.Y);
        End(space);
    }

    private static void Begin(uint texture, in CanvasSpace space, RlColor color)
    {
        if (space.Quads is { } quads)
        {
            quads.Begin(texture, color);
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void Vertex(in CanvasSpace space, float x, float y, float u, float v)
    {
        var p = space[x, y];
        if (space.Quads is { } quads)
        {
            quads.Corner(p, u, v);
            return;
        }
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void End(in CanvasSpace space)
    {
        if (space.Quads == null) Rlgl.End();
    }
}
