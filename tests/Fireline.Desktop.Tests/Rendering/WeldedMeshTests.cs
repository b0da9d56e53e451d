using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class WeldedMeshTests
{
    [Fact]
    public void EveryShapeAtEveryLevelKeepsEachTriangleWhereItWas()
    {
        foreach (var data in PrimitiveGeometry.BuildAll())
        {
            var welded = data.Welded();
            Assert.Equal(data.Indices.Count, welded.Indices.Count);
            for (int i = 0; i < data.Indices.Count; i++)
            {
                var from = data.Positions[data.Indices[i]];
                var to = welded.Positions[welded.Indices[i]];
                Assert.True((from - to).Length() < 1e-4f, $"corner {i} moved from {from} to {to}");
            }
            Assert.True(welded.VertexCount <= data.VertexCount);
        }
    }

    [Fact]
    public void ACubeSharesItsEightCorners()
    {
        var cube = PrimitiveGeometry.BuildAll()[DetailLevels.Index(PrimitiveMesh.Cube, 0)];
        Assert.Equal(24, cube.VertexCount);
        Assert.Equal(8, cube.Welded().VertexCount);
    }
}
