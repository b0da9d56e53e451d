using System.Numerics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

internal sealed partial class SceneryBatch
{
    /// <summary>The <see cref="SceneryEnclosure.Holders"/> of each vertex of the shape being merged.</summary>
    private readonly List<ulong> holders = [];

    /// <summary>Sorts each mesh's triangles by facing as it is flushed, with working arrays kept from mesh to mesh.</summary>
    private readonly FacingSorter sorter = new();

    /// <summary>Adds a renderer's triangles at a level of detail to the mesh being filled, starting a new one when full.</summary>
    private void Append(MeshRenderer renderer, int level, List<SceneryMesh> into)
    {
        var data = primitives[DetailLevels.Index(renderer.Mesh, level)];
        // A cut cube side adds two vertices; the worst case is reserved before each append.
        if (positions.Count + data.VertexCount * 2 > ushort.MaxValue) Flush(into);
        var world = Handedness.ToRaylibRows(renderer.Node.LocalToWorld);
        var color = Handedness.ToRaylib(renderer.Color);
        if (Occlusion && renderer.Mesh == PrimitiveMesh.Cube) AppendCube(data, world, color);
        else Append(data, world, color);
    }

    private void Append(MeshData data, Matrix4x4 world, Color color)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = world.GetDeterminant() < 0f;
        int first = positions.Count;
        holders.Clear();
        for (int i = 0; i < data.VertexCount; i++)
        {
            var p = Vector3.Transform(data.Positions[i], world);
            holders.Add(enclosure.Holders(p));
            var n = Vector3.TransformNormal(data.Normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            positions.Add(p);
            normals.Add(n);
            colors.Add(Occlusion ? SceneryOcclusion.Apply(color, SceneryOcclusion.Shade(p, n)) : color);
        }
        for (int i = 0; i < data.Indices.Count; i += 3)
        {
            if ((holders[data.Indices[i]] & holders[data.Indices[i + 1]] & holders[data.Indices[i + 2]]) != 0) continue;
            indices.Add((ushort)(first + data.Indices[i]));
            indices.Add((ushort)(first + data.Indices[mirrored ? i + 2 : i + 1]));
            indices.Add((ushort)(first + data.Indices[mirrored ? i + 1 : i + 2]));
        }
    }

    /// <summary>
    /// A box with occlusion: like <see cref="Append"/>, but a wall side that rises past the occlusion's reach is cut
    /// there, so its foot darkens and the rest keeps the box's colour.
    /// </summary>
    private void AppendCube(MeshData data, Matrix4x4 world, Color color)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool flip = world.GetDeterminant() < 0f;
        Span<Vector3> corner = stackalloc Vector3[4];
        for (int face = 0; face < data.VertexCount / 4; face++)
        {
            int v = face * 4;
            for (int k = 0; k < 4; k++) corner[k] = Vector3.Transform(data.Positions[v + k], world);
            var n = Vector3.TransformNormal(data.Normals[v], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            // Faces are built a, b, c, d round the quad; the first triangle says which way round is the front.
            bool reversed = flip != (data.Indices[face * 6 + 1] != v + 1);
            float left = Fraction(corner[0].Y, corner[3].Y), right = Fraction(corner[1].Y, corner[2].Y);
            if (left < 0f || right < 0f)
            {
                Quad(corner[0], corner[1], corner[2], corner[3], n, color, reversed);
                continue;
            }
            var e = Vector3.Lerp(corner[0], corner[3], left);
            var f = Vector3.Lerp(corner[1], corner[2], right);
            Quad(corner[0], corner[1], f, e, n, color, reversed);
            Quad(e, f, corner[2], corner[3], n, color, reversed);
        }
    }

    /// <summary>How far from <paramref name="from"/> to <paramref name="to"/> the occlusion's reach lies; -1 when not between them.</summary>
    private static float Fraction(float from, float to)
    {
        float low = MathF.Min(from, to), high = MathF.Max(from, to);
        float cut = SceneryOcclusion.Cut(low, high);
        if (cut < 0f) return -1f;
        return from <= to ? cut : 1f - cut;
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color, bool reversed)
    {
        int first = positions.Count;
        Span<ulong> held = stackalloc ulong[4];
        int k = 0;
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c, d])
        {
            positions.Add(p);
            normals.Add(normal);
            colors.Add(SceneryOcclusion.Apply(color, SceneryOcclusion.Shade(p, normal)));
            held[k++] = enclosure.Holders(p);
        }
        ReadOnlySpan<int> order = reversed ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
        for (int t = 0; t < order.Length; t += 3)
        {
            if ((held[order[t]] & held[order[t + 1]] & held[order[t + 2]]) != 0) continue;
            for (int j = t; j < t + 3; j++) indices.Add((ushort)(first + order[j]));
        }
    }

    private void Flush(List<SceneryMesh> into)
    {
        if (positions.Count > 0)
        {
            var facing = sorter.Sort(positions, indices);
            into.Add(new SceneryMesh(GpuMesh.Upload(positions, normals, colors, indices), facing));
        }
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }
}
