using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

/// <summary>A build given the eye's near plane leaves out exactly the world canvases whose origin lies behind it.</summary>
public class EyePlaneTests
{
    private const float Near = 0.1f;

    /// <param name="z">The canvas origin's distance along the view from an eye at the origin looking along +z.</param>
    /// <param name="width">The canvas width in reference pixels (100 to a metre).</param>
    [Theory]
    [InlineData(30f, 80f, true)]
    [InlineData(0.1001f, 80f, true)] // just in front of the near plane
    [InlineData(Near, 80f, true)] // on it
    [InlineData(0.0999f, 80f, false)] // just behind it
    [InlineData(-5f, 80f, false)] // behind the eye
    [InlineData(-0.05f, 4000f, false)] // behind the eye, its 40 m bar reaching far to both sides: the painter drops it by its origin too
    public void World_canvases_are_kept_only_with_their_origin_in_front_of_the_near_plane(float z, float width, bool kept)
    {
        using var rig = new UIRig();
        UIBuilder.Text(rig.Root, "Score", "Score 120");
        var holder = rig.Runtime.Scenes.ActiveScene.CreateNode("Soldier");
        holder.Position = new Vector3(0.3f, -0.2f, z);
        var bar = UIBuilder.WorldCanvas(holder, "Bar", new Vector2(width, 10f));
        UIBuilder.Image(bar.Node, "Fill", Color.White);
        rig.Step();
        rig.UI.OrderCanvases();
        var list = new CanvasDrawList();

        list.Build(rig.Runtime, 0, rig.UI.CanvasCount, new EyePlane(Vector3.Zero, Vector3.UnitZ, Near));

        Assert.Equal(kept ? 2 : 1, list.BatchCount);
        Assert.False(list.GetBatch(0).IsWorldSpace);
        Assert.Equal("Score 120", list.CharactersOf(list.GetItem(0)).ToString());
        if (kept) Assert.Same(bar, list.GetBatch(1).Canvas);
    }
}
