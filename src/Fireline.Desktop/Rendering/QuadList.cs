using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Textured, tinted quads held in the renderer's own memory, four corners each in the layout of
/// <see cref="QuadBatch"/>'s vertex buffer: a pass gathers its quads here while it reads the world, and
/// <see cref="QuadBatch.Draw(QuadList, uint)"/> draws them later without reading the world again. Needs no window.
/// </summary>
/// <remarks>
/// The corners live outside the managed heap, as the vertex buffers they are copied into do: they are large and live
/// as long as the list, so a fight whose sparks reach a new high grows them at no cost to the collector, and a steady
/// frame allocates nothing at all. They double when they run out, so a burst grows them a few times, not per quad.
/// </remarks>
internal sealed unsafe class QuadList : IDisposable
{
    private Vector3* positions;
    private Vector2* texCoords;
    private Color* colors;
    private int room, corners;
    private Color tint;

    public QuadList(int quads = 256) => Reserve(Math.Max(1, quads));

    /// <summary>Quads finished since the last <see cref="Clear"/>.</summary>
    public int Count => corners / 4;

    public ReadOnlySpan<Vector3> Positions => new(positions, corners);

    public ReadOnlySpan<Vector2> TexCoords => new(texCoords, corners);

    public ReadOnlySpan<Color> Colors => new(colors, corners);

    public void Clear() => corners = 0;

    /// <summary>Makes room for <paramref name="quads"/> quads in all, keeping those held.</summary>
    public void Reserve(int quads)
    {
        if (quads * 4 <= room) return;
        room = quads * 4;
        positions = (Vector3*)NativeMemory.Realloc(positions, (nuint)(room * sizeof(Vector3)));
        texCoords = (Vector2*)NativeMemory.Realloc(texCoords, (nuint)(room * sizeof(Vector2)));
        colors = (Color*)NativeMemory.Realloc(colors, (nuint)(room * sizeof(Color)));
    }

    /// <summary>Starts a quad in <paramref name="quadTint"/>; give its four corners next.</summary>
    public void Begin(Color quadTint)
    {
        tint = quadTint;
        if (corners + 4 > room) Reserve(room / 2);
    }

    /// <summary>The next corner of the quad begun, raylib space.</summary>
    public void Corner(Vector3 position, float u, float v)
    {
        positions[corners] = position;
        texCoords[corners] = new Vector2(u, v);
        colors[corners++] = tint;
    }

    public void Dispose()
    {
        NativeMemory.Free(positions);
        NativeMemory.Free(texCoords);
        NativeMemory.Free(colors);
        positions = null;
        texCoords = null;
        colors = null;
        room = 0;
        corners = 0;
    }
}
