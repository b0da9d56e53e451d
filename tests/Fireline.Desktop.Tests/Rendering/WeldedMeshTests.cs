using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class WeldedMeshTests
{
    public static TheoryData<PrimitiveMesh, int, bool> EveryShapeLevelAndWeld()
    {
        var cases = new TheoryData<PrimitiveMesh, int, bool>();
        foreach (var shape in Enum.GetValues<PrimitiveMesh>())
            for (int level = 0; level < DetailLevels.Count; level++)
            {
                cases.Add(shape, level, false);
                cases.Add(shape, level, true);
            }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryShapeLevelAndWeld))]
    public void MergingVerticesKeepsEveryTriangleWithAnAreaWhereItWas(PrimitiveMesh shape, int level, bool keepNormals)
    {
        var data = PrimitiveGeometry.Build(shape, level);
        var merged = keepNormals ? data.Compact() : data.Welded();
        var kept = new List<int>();
        for (int t = 0; t < data.Indices.Count; t += 3)
            if (Area(data, t) > 1e-6f) kept.Add(t);
        Assert.Equal(kept.Count * 3, merged.Indices.Count);
        for (int i = 0; i < kept.Count; i++)
            for (int k = 0; k < 3; k++)
            {
                int from = data.Indices[kept[i] + k], to = merged.Indices[i * 3 + k];
                Assert.True((data.Positions[from] - merged.Positions[to]).Length() < 1e-4f, $"corner {k} of triangle {i} moved");
                if (keepNormals) Assert.True((data.Normals[from] - merged.Normals[to]).Length() < 1e-3f, $"corner {k} of triangle {i} turned");
            }
        Assert.True(merged.VertexCount <= data.VertexCount);
    }

    [Theory]
    // A cube's faces keep their own normals when lit; only its corners are shared when they are not.
    [InlineData(PrimitiveMesh.Cube, 0, 24, 8)]
    // The coarsest capsule: two poles and two rings of four.
    [InlineData(PrimitiveMesh.Capsule, 3, 10, 10)]
    // The coarsest sphere: its two rings meet at the equator, so one ring of four and the poles.
    [InlineData(PrimitiveMesh.Sphere, 3, 6, 6)]
    public void SharedVerticesAreShadedOnce(PrimitiveMesh shape, int level, int lit, int positionsOnly)
    {
        var data = PrimitiveGeometry.Build(shape, level);
        Assert.Equal(lit, data.Compact().VertexCount);
        Assert.Equal(positionsOnly, data.Welded().VertexCount);
    }

    /// <summary>Twice the triangle's area; the poles of round shapes leave slivers of about 1e-8, which count as none.</summary>
    private static float Area(MeshData m, int t)
    {
        Vector3 a = m.Positions[m.Indices[t]], b = m.Positions[m.Indices[t + 1]], c = m.Positions[m.Indices[t + 2]];
        return Vector3.Cross(b - a, c - a).Length();
    }
}
