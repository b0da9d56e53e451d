using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>Builds the engine's primitive meshes to the sizes <see cref="PrimitiveMesh"/> documents.</summary>
/// <remarks>Every shape is symmetric in Z, so the same data serves the engine's space and raylib's mirrored one.</remarks>
internal static class PrimitiveGeometry
{
    /// <summary>Every shape at every level of detail, laid out as <see cref="DetailLevels.Index"/> says, with shared vertices merged.</summary>
    public static MeshData[] BuildAll()
    {
        var shapes = Enum.GetValues<PrimitiveMesh>();
        var data = new MeshData[shapes.Length * DetailLevels.Count];
        foreach (var shape in shapes)
            for (int level = 0; level < DetailLevels.Count; level++) data[DetailLevels.Index(shape, level)] = Build(shape, level).Compact();
        return data;
    }

    /// <summary>Every shape at its finest level, indexed by the shape.</summary>
    public static MeshData[] BuildFinest()
    {
        var shapes = Enum.GetValues<PrimitiveMesh>();
        var data = new MeshData[shapes.Length];
        foreach (var shape in shapes) data[(int)shape] = Build(shape, 0);
        return data;
    }

    /// <summary>One shape at one level as first built, before shared vertices are merged.</summary>
    internal static MeshData Build(PrimitiveMesh mesh, int level)
    {
        int slices = DetailLevels.Slices(level), rings = DetailLevels.Rings(level);
        return mesh switch
        {
            PrimitiveMesh.Sphere => Capsule(0.5f, 0f, slices, rings),
            PrimitiveMesh.Cylinder => Cylinder(slices),
            PrimitiveMesh.Capsule => Capsule(0.5f, 1f, slices, rings),
            PrimitiveMesh.Plane => Plane(),
            PrimitiveMesh.Cone => Cone(slices),
            _ => Cube(),
        };
    }

    /// <summary>Radius of a sphere around the origin that holds the unscaled primitive.</summary>
    public static float BoundingRadius(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Sphere => 0.5f,
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => 1.12f,
        PrimitiveMesh.Plane or PrimitiveMesh.Cone => 0.71f,
        _ => 0.87f,
    };

    /// <summary>Size of the unscaled primitive along each local axis (the plane has no thickness).</summary>
    public static Vector3 Extent(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => new(1f, 2f, 1f),
        PrimitiveMesh.Plane => new(1f, 0f, 1f),
        _ => Vector3.One,
    };

    private static MeshData Cube()
    {
        var m = new MeshData();
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var centre = n * 0.5f;
            int a = m.Add(centre + (-u - v) * 0.5f, n), b = m.Add(centre + (u - v) * 0.5f, n);
            int c = m.Add(centre + (u + v) * 0.5f, n), d = m.Add(centre + (-u + v) * 0.5f, n);
            m.Quad(a, b, c, d);
        }
        return m;
    }

    /// <summary>A unit square in the XY plane facing +Z, two triangles: the corners of each <see cref="PartCard"/> in a <see cref="CardMesh"/>.</summary>
    internal static MeshData Card()
    {
        var m = new MeshData();
        int a = m.Add(new(-0.5f, -0.5f, 0), Vector3.UnitZ), b = m.Add(new(0.5f, -0.5f, 0), Vector3.UnitZ);
        int c = m.Add(new(0.5f, 0.5f, 0), Vector3.UnitZ), d = m.Add(new(-0.5f, 0.5f, 0), Vector3.UnitZ);
        m.Quad(a, b, c, d);
        return m;
    }

    private static MeshData Plane()
    {
        var m = new MeshData();
        int a = m.Add(new(-0.5f, 0, -0.5f), Vector3.UnitY), b = m.Add(new(0.5f, 0, -0.5f), Vector3.UnitY);
        int c = m.Add(new(0.5f, 0, 0.5f), Vector3.UnitY), d = m.Add(new(-0.5f, 0, 0.5f), Vector3.UnitY);
        m.Quad(a, b, c, d);
        return m;
    }

    private static MeshData Cylinder(int slices)
    {
        var m = new MeshData();
        for (int k = 0; k < slices; k++)
        {
            Vector3 r0 = Around(k, slices), r1 = Around(k + 1, slices);
            int a = m.Add(r0 * 0.5f - Vector3.UnitY, r0), b = m.Add(r1 * 0.5f - Vector3.UnitY, r1);
            int c = m.Add(r1 * 0.5f + Vector3.UnitY, r1), d = m.Add(r0 * 0.5f + Vector3.UnitY, r0);
            m.Quad(a, b, c, d);
        }
        Cap(m, 1f, 0.5f, slices);
        Cap(m, -1f, 0.5f, slices);
        return m;
    }

    private static MeshData Cone(int slices)
    {
        var m = new MeshData();
        const float SlopeY = 0.5f; // normal of a side whose run is 0.5 for a rise of 1
        for (int k = 0; k < slices; k++)
        {
            Vector3 r0 = Around(k, slices), r1 = Around(k + 1, slices), mid = Around(k + 0.5f, slices);
            int a = m.Add(r0 * 0.5f - Vector3.UnitY * 0.5f, r0 + Vector3.UnitY * SlopeY);
            int b = m.Add(r1 * 0.5f - Vector3.UnitY * 0.5f, r1 + Vector3.UnitY * SlopeY);
            int apex = m.Add(Vector3.UnitY * 0.5f, mid + Vector3.UnitY * SlopeY);
            m.Triangle(a, b, apex);
        }
        Cap(m, -0.5f, 0.5f, slices);
        return m;
    }

    private static void Cap(MeshData m, float y, float radius, int slices)
    {
        var n = new Vector3(0, MathF.Sign(y), 0);
        int centre = m.Add(new(0, y, 0), n);
        int first = m.VertexCount;
        for (int k = 0; k <= slices; k++) m.Add(Around(k, slices) * radius + new Vector3(0, y, 0), n);
        for (int k = 0; k < slices; k++) m.Triangle(centre, first + k, first + k + 1);
    }

    // A sphere (straight = 0) or a capsule: two hemispheres pulled `straight` apart along Y.
    private static MeshData Capsule(float radius, float straight, int slices, int rings)
    {
        var m = new MeshData();
        int half = rings / 2, rows = rings + 2, cols = slices + 1;
        for (int j = 0; j < rows; j++)
        {
            bool top = j > half;
            float phi = ((top ? j - 1 : j) / (float)half - 1f) * MathF.PI / 2f;
            float offset = top ? straight / 2f : -straight / 2f;
            for (int k = 0; k < cols; k++)
            {
                var ring = Around(k, slices);
                var n = new Vector3(ring.X * MathF.Cos(phi), MathF.Sin(phi), ring.Z * MathF.Cos(phi));
                m.Add(n * radius + new Vector3(0, offset, 0), n);
            }
        }
        for (int j = 0; j < rows - 1; j++)
            for (int k = 0; k < slices; k++)
            {
                int a = j * cols + k, b = a + 1, d = a + cols, c = d + 1;
                if (j == half && straight == 0f) continue;
                m.Quad(a, b, c, d);
            }
        return m;
    }

    private static Vector3 Around(float k, int slices)
    {
        float angle = k / slices * 2f * MathF.PI;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }
}
