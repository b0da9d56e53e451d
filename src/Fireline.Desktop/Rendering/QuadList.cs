using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Textured, tinted quads held in the renderer's own memory, four corners each in the layout of
/// <see cref="QuadBatch"/>'s vertex buffer: a pass gathers its quads here while it reads the world, and
/// <see cref="QuadBatch.Draw"/> draws them later without reading the world again. Needs no window.
/// </summary>
/// <remarks>
/// The quads lie in pages of <see cref="PageQuads"/>, one draw's worth each, kept from frame to frame and never
/// copied: a fight whose sparks reach a new high adds a page. Pages live outside the managed heap, as the vertex
/// buffers they are copied into do: each is large and lives as long as the list, so a new high costs the collector
/// nothing, and a steady frame allocates nothing at all. The first page is made up front.
/// </remarks>
internal sealed unsafe class QuadList : IDisposable
{
    /// <summary>Quads a page holds: as many as <see cref="QuadBatch"/> draws at once.</summary>
    public const int PageQuads = QuadBatch.Capacity;

    private const int PageCorners = PageQuads * 4;

    /// <summary>Room for pages up to sixty-odd thousand quads before the list of them grows.</summary>
    private readonly List<Page> pages = new(16);
    private Page current;
    private Color tint;
    private int at;

    public QuadList()
    {
        current = Page.Make();
        pages.Add(current);
    }

    /// <summary>Quads finished since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Pages the quads fill, the last one in part.</summary>
    public int PageCount => (Count + PageQuads - 1) / PageQuads;

    /// <summary>The corners of the quads on page <paramref name="page"/>.</summary>
    public ReadOnlySpan<Vector3> Positions(int page) => new(pages[page].Positions, CornersOn(page));

    public ReadOnlySpan<Vector2> TexCoords(int page) => new(pages[page].TexCoords, CornersOn(page));

    public ReadOnlySpan<Color> Colors(int page) => new(pages[page].Colors, CornersOn(page));

    public void Clear() => Count = 0;

    /// <summary>Starts a quad in <paramref name="quadTint"/>; give its four corners next.</summary>
    public void Begin(Color quadTint)
    {
        tint = quadTint;
        int page = Count / PageQuads;
        if (page == pages.Count) pages.Add(Page.Make());
        current = pages[page];
        at = (Count - page * PageQuads) * 4;
    }

    /// <summary>The next corner of the quad begun, raylib space.</summary>
    public void Corner(Vector3 position, float u, float v)
    {
        current.Positions[at] = position;
        current.TexCoords[at] = new Vector2(u, v);
        current.Colors[at] = tint;
        if ((++at & 3) == 0) Count++;
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Free();
        pages.Clear();
        Count = 0;
    }

    private int CornersOn(int page) => Math.Min(PageQuads, Count - page * PageQuads) * 4;

    private readonly struct Page(Vector3* positions, Vector2* texCoords, Color* colors)
    {
        public readonly Vector3* Positions = positions;
        public readonly Vector2* TexCoords = texCoords;
        public readonly Color* Colors = colors;

        public static Page Make() => new(
            (Vector3*)NativeMemory.Alloc(PageCorners, (nuint)sizeof(Vector3)),
            (Vector2*)NativeMemory.Alloc(PageCorners, (nuint)sizeof(Vector2)),
            (Color*)NativeMemory.Alloc(PageCorners, (nuint)sizeof(Color)));

        public void Free()
        {
            NativeMemory.Free(Positions);
            NativeMemory.Free(TexCoords);
            NativeMemory.Free(Colors);
        }
    }
}
