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
    public MeshData Welded()
    {
        const float Grid = 1e5f;
        var welded = new MeshData();
        var byPlace = new Dictionary<(int, int, int), ushort>();
        foreach (var index in Indices)
        {
            var p = Positions[index];
            var place = ((int)MathF.Round(p.X * Grid), (int)MathF.Round(p.Y * Grid), (int)MathF.Round(p.Z * Grid));
            if (!byPlace.TryGetValue(place, out var at))
            {
                at = (ushort)welded.Add(p, Vector3.UnitY);
                byPlace.Add(place, at);
            }
            welded.Indices.Add(at);
        }
        return welded;
    }
}
