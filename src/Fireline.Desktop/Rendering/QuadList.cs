using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Textured, tinted quads held in the renderer's own memory, four corners each in the layout of
/// <see cref="QuadBatch"/>'s vertex buffer: a pass gathers its quads here while it reads the world, and
/// <see cref="QuadBatch.Draw"/> draws them later without reading the world again. Kept from frame to frame, so a
/// steady frame allocates nothing. Needs no window.
/// </summary>
internal sealed class QuadList
{
    private Vector3[] positions;
    private Vector2[] texCoords;
    private Color[] colors;
    private Color tint;
    private int corners;

    public QuadList(int quads = 256)
    {
        positions = new Vector3[quads * 4];
        texCoords = new Vector2[quads * 4];
        colors = new Color[quads * 4];
    }

    /// <summary>Quads finished since the last <see cref="Clear"/>.</summary>
    public int Count => corners / 4;

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, corners);

    public ReadOnlySpan<Vector2> TexCoords => texCoords.AsSpan(0, corners);

    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, corners);

    public void Clear() => corners = 0;

    /// <summary>Starts a quad in <paramref name="quadTint"/>; give its four corners next.</summary>
    public void Begin(Color quadTint)
    {
        tint = quadTint;
        if (corners + 4 <= positions.Length) return;
        // Doubling: a burst of sparks that outgrows the lists grows them a few times, not once per quad.
        int room = positions.Length * 2;
        Array.Resize(ref positions, room);
        Array.Resize(ref texCoords, room);
        Array.Resize(ref colors, room);
    }

    /// <summary>The next corner of the quad begun, raylib space.</summary>
    public void Corner(Vector3 position, float u, float v)
    {
        positions[corners] = position;
        texCoords[corners] = new Vector2(u, v);
        colors[corners++] = tint;
    }
}
