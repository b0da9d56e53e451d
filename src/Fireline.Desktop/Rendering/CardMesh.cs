using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="CardList"/> as plain triangles from dynamic vertex buffers, the corners worked out on the CPU: a
/// far crowd's thousands of cards in one or two draws instead of an instance each, which the software rasteriser sets
/// up one by one. Needs an open window.
/// </summary>
internal sealed class CardMesh : IDisposable
{
    /// <summary>Cards per buffer: four corners each stay within 16-bit indices.</summary>
    private const int Capacity = 16384;

    private readonly List<Mesh> buffers = [];
    private readonly Vector3[] positions = new Vector3[Capacity * 4], normals = new Vector3[Capacity * 4];
    private readonly Color[] colors = new Color[Capacity * 4];

    /// <summary>Draws the cards with <paramref name="material"/>, tinted by their own colours; returns the draw calls made.</summary>
    public int Draw(CardList cards, Material material)
    {
        int calls = 0;
        for (int first = 0; first < cards.Count; first += Capacity, calls++)
        {
            if (calls == buffers.Count) buffers.Add(NewBuffer());
            int count = Math.Min(Capacity, cards.Count - first), corners = count * 4;
            cards.WriteCorners(first, positions, normals, colors);
            var mesh = buffers[calls];
            Raylib.UpdateMeshBuffer<Vector3>(mesh, Mesh.VboIdIndexVertices, positions.AsSpan(0, corners), 0);
            Raylib.UpdateMeshBuffer<Vector3>(mesh, Mesh.VboIdIndexNormals, normals.AsSpan(0, corners), 0);
            Raylib.UpdateMeshBuffer<Color>(mesh, Mesh.VboIdIndexColors, colors.AsSpan(0, corners), 0);
            mesh.TriangleCount = count * 2;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
        return calls;
    }

    public void Dispose()
    {
        foreach (var mesh in buffers) Raylib.UnloadMesh(mesh);
        buffers.Clear();
    }

    /// <summary>A buffer of <see cref="Capacity"/> cards, each two triangles in the card mesh's order.</summary>
    private static Mesh NewBuffer()
    {
        var mesh = new Mesh { VertexCount = Capacity * 4, TriangleCount = Capacity * 2 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var indices = mesh.IndicesAs<ushort>();
        var square = PrimitiveGeometry.Card().Indices;
        for (int card = 0; card < Capacity; card++)
            for (int k = 0; k < square.Count; k++) indices[card * square.Count + k] = (ushort)(card * 4 + square[k]);
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }
}
