using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class DetailLevelTests
{
    /// <summary>How far a polygon of <paramref name="slices"/> sides strays inside the circle it stands for, as a share of the radius.</summary>
    private static float Sag(int slices) => 1f - MathF.Cos(MathF.PI / slices);

    [Fact]
    public void EveryLevelKeepsTheSilhouetteWithinHalfAPixel()
    {
        // Up to a head that fills a close view; the finest level is the limit beyond that.
        for (float pixels = 0f; pixels <= 55f; pixels += 0.05f)
        {
            int level = DetailLevels.For(PrimitiveMesh.Sphere, pixels);
            float strays = pixels * Sag(DetailLevels.Slices(level));
            Assert.True(strays <= 0.5f, $"a radius of {pixels:F2} px drawn at level {level} strays {strays:F2} px");
        }
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 100f, 0)]
    [InlineData(PrimitiveMesh.Capsule, 14.5f, 0)]
    [InlineData(PrimitiveMesh.Capsule, 14.4f, 1)]
    [InlineData(PrimitiveMesh.Cylinder, 3.7f, 1)]
    [InlineData(PrimitiveMesh.Cone, 3.6f, 2)]
    [InlineData(PrimitiveMesh.Sphere, 1.69f, 3)]
    [InlineData(PrimitiveMesh.Sphere, 0f, 3)]
    [InlineData(PrimitiveMesh.Cube, 0.5f, 0)]
    [InlineData(PrimitiveMesh.Plane, 0.5f, 0)]
    public void LevelFollowsTheRadiusOnScreenForRoundShapesOnly(PrimitiveMesh mesh, float pixels, int level) =>
        Assert.Equal(level, DetailLevels.For(mesh, pixels));

    [Fact]
    public void EachLevelOfARoundShapeHasFewerTrianglesAndTheSameSize()
    {
        var all = PrimitiveGeometry.BuildAll();
        foreach (var shape in (PrimitiveMesh[])[PrimitiveMesh.Sphere, PrimitiveMesh.Capsule, PrimitiveMesh.Cylinder, PrimitiveMesh.Cone])
        {
            var finest = all[DetailLevels.Index(shape, 0)];
            for (int level = 1; level < DetailLevels.Count; level++)
            {
                var finer = all[DetailLevels.Index(shape, level - 1)];
                var coarser = all[DetailLevels.Index(shape, level)];
                Assert.True(coarser.Indices.Count < finer.Indices.Count, $"{shape} level {level}");
                // The axis ends and the widest ring stay where the finest level has them.
                Assert.Equal(Extent(finest), Extent(coarser));
            }
        }
    }

    private static (float Low, float High, float Widest) Extent(MeshData data)
    {
        float low = data.Positions.Min(p => p.Y), high = data.Positions.Max(p => p.Y);
        float widest = data.Positions.Max(p => new Vector2(p.X, p.Z).Length());
        return (MathF.Round(low, 4), MathF.Round(high, 4), MathF.Round(widest, 4));
    }
}
