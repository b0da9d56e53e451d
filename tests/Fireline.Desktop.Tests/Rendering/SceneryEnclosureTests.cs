using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;
using Fireline.Engine.Testing;

namespace Fireline.Desktop.Tests.Rendering;

public class SceneryEnclosureTests
{
    private static readonly MeshData[] Primitives = PrimitiveGeometry.BuildAll();

    public enum Held { All, Some, None }

    [Theory]
    // A small ball inside a big one is wholly enclosed, at every level.
    [InlineData(0.5f, 0.2f, 0, Held.All)]
    [InlineData(0.5f, 0.2f, 3, Held.All)]
    // Two balls half sunk into each other: only the part inside the other.
    [InlineData(1f, 0.5f, 0, Held.Some)]
    // Touching or apart: nothing.
    [InlineData(1f, 1f, 0, Held.None)]
    [InlineData(1f, 3f, 0, Held.None)]
    public void A_shape_is_enclosed_where_another_of_the_chunk_holds_it(float scale, float offset, int level, Held expected)
    {
        using var host = new HeadlessRunner(seed: 1);
        var big = Ball(host, Vector3.Zero, 1f);
        var other = Ball(host, new Vector3(offset, 0f, 0f), scale);
        var enclosure = new SceneryEnclosure(Primitives);
        enclosure.Begin([big, other], level);

        enclosure.Focus(1);
        int held = CountHeld(enclosure, other, level);
        var count = Primitives[DetailLevels.Index(PrimitiveMesh.Sphere, level)].VertexCount;
        Assert.Equal(expected, held == count ? Held.All : held > 0 ? Held.Some : Held.None);

        // The small ball never holds the surface of the big one round it.
        enclosure.Focus(0);
        if (scale < 1f) Assert.Equal(0, CountHeld(enclosure, big, level));
    }

    [Fact]
    public void A_cleared_enclosure_holds_nothing()
    {
        using var host = new HeadlessRunner(seed: 1);
        var big = Ball(host, Vector3.Zero, 1f);
        var small = Ball(host, Vector3.Zero, 0.5f);
        var enclosure = new SceneryEnclosure(Primitives);
        enclosure.Begin([big, small], 0);
        enclosure.Clear();
        enclosure.Focus(0);
        Assert.Equal(0, CountHeld(enclosure, small, 0));
    }

    private static MeshRenderer Ball(HeadlessRunner host, Vector3 at, float scale)
    {
        var node = host.Runtime.CreateNode("Ball");
        node.Position = at;
        node.LocalScale = new Vector3(scale);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        return renderer;
    }

    /// <summary>How many vertices of <paramref name="renderer"/>'s mesh, placed as the scenery places them, some focused shape holds.</summary>
    private static int CountHeld(SceneryEnclosure enclosure, MeshRenderer renderer, int level)
    {
        var data = Primitives[DetailLevels.Index(renderer.Mesh, level)];
        var world = Handedness.ToRaylibRows(renderer.Node.LocalToWorld);
        int held = 0;
        foreach (var p in data.Positions)
            if (enclosure.Holders(Vector3.Transform(p, world)) != 0) held++;
        return held;
    }
}
