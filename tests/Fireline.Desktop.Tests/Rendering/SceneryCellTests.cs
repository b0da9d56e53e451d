using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class SceneryCellTests
{
    /// <summary>A shape at (x, 0, z) scaled by <paramref name="scale"/> on every axis: a unit round shape's cross-section is half its scale.</summary>
    private static Matrix4x4 At(float x, float z, float scale) => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, 0f, z);

    [Theory]
    // Flat shapes share the wide patches whatever their size.
    [InlineData(PrimitiveMesh.Cube, 0.5f, 31.9f, 0f, 0, 0, 0)]
    [InlineData(PrimitiveMesh.Cube, 20f, 32f, -0.1f, 1, -1, 0)]
    // A sandbag (cross-section up to 0.5 m) gathers with its pile in a small patch.
    [InlineData(PrimitiveMesh.Capsule, 0.78f, 7.9f, 0f, 0, 0, 1)]
    [InlineData(PrimitiveMesh.Capsule, 0.78f, 8f, 0f, 1, 0, 1)]
    [InlineData(PrimitiveMesh.Cylinder, 1f, -0.1f, 15.9f, -1, 1, 1)]
    // Larger round shapes keep the wide patches, sorted by size.
    [InlineData(PrimitiveMesh.Sphere, 1.2f, 8f, 0f, 0, 0, 2)]
    [InlineData(PrimitiveMesh.Sphere, 4f, 33f, 65f, 1, 2, 2)]
    [InlineData(PrimitiveMesh.Sphere, 4.2f, 33f, 65f, 1, 2, 3)]
    public void ShapesGatherByPatchAndSize(PrimitiveMesh mesh, float scale, float x, float z, int cellX, int cellZ, int size) =>
        Assert.Equal(new SceneryCell(cellX, cellZ, size), SceneryCell.Of(mesh, At(x, z, scale)));

    [Fact]
    public void NeighbouringSandbagPilesDrawApartWhileAWallBesideThemDoesNot()
    {
        // Two piles 14 m apart in one wide patch: each must be free to take its own level.
        var near = SceneryCell.Of(PrimitiveMesh.Capsule, At(2f, 2f, 0.78f));
        var far = SceneryCell.Of(PrimitiveMesh.Capsule, At(16f, 2f, 0.78f));
        Assert.NotEqual(near, far);
        Assert.Equal(SceneryCell.Of(PrimitiveMesh.Cube, At(2f, 2f, 1f)), SceneryCell.Of(PrimitiveMesh.Cube, At(16f, 2f, 1f)));
    }
}
