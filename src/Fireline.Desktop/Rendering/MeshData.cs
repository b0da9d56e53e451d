using System.Numerics;

namespace Fireline.Desktop.Rendering;

/// <summary>A primitive's triangles on the CPU, in raylib's space: kept for uploads and for merging scenery.</summary>
internal sealed class MeshData
{
    public readonly List<Vector3> Positions = [];
    public readonly List<Vector3> Normals = [];
    public readonly List<ushort> Indices = [];

    public int VertexCount => Positions.Count;

    public int Add(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle, turned so it winds counter-clockwise seen from the side its normals face.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        var outward = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// The same triangles with the vertices that share a place merged, for passes that read positions only (outline
    /// shells, depth): a cube then shades 8 vertices instead of 24. Its normals are meaningless.
    /// </summary>
    public MeshData Welded() => Weld(keepNormals: false);

    /// <summary>
    /// The same triangles with the vertices that share both place and normal merged: the rows of a sphere's poles and
    /// the seams of round shapes, which a coarse level is largely made of (a 4-slice capsule shades 10 vertices, not 20).
    /// </summary>
    public MeshData Compact() => Weld(keepNormals: true);

    /// <summary>Merges vertices with the same key and drops the triangles that merging leaves without area.</summary>
    private MeshData Weld(bool keepNormals)
    {
        var welded = new MeshData();
        var byKey = new Dictionary<VertexKey, ushort>();
        Span<VertexKey> corners = stackalloc VertexKey[3];
        for (int t = 0; t + 2 < Indices.Count; t += 3)
        {
            for (int k = 0; k < 3; k++) corners[k] = VertexKey.Of(Positions[Indices[t + k]], keepNormals ? Normals[Indices[t + k]] : Vector3.UnitY);
            if (corners[0] == corners[1] || corners[1] == corners[2] || corners[0] == corners[2]) continue;
            for (int k = 0; k < 3; k++)
            {
                if (!byKey.TryGetValue(corners[k], out var at))
                {
                    int index = Indices[t + k];
                    at = (ushort)welded.Add(Positions[index], keepNormals ? Normals[index] : Vector3.UnitY);
                    byKey.Add(corners[k], at);
                }
                welded.Indices.Add(at);
            }
        }
        return welded;
    }

    /// <summary>A vertex's place and normal on a fine grid, so the same point reached by two formulas counts once.</summary>
    private readonly record struct VertexKey(int X, int Y, int Z, int NormalX, int NormalY, int NormalZ)
    {
        private const float PlaceGrid = 1e5f, NormalGrid = 1e4f;

        public static VertexKey Of(Vector3 p, Vector3 n) => new(Round(p.X, PlaceGrid), Round(p.Y, PlaceGrid), Round(p.Z, PlaceGrid),
            Round(n.X, NormalGrid), Round(n.Y, NormalGrid), Round(n.Z, NormalGrid));

        private static int Round(float value, float grid) => (int)MathF.Round(value * grid);
    }
}
