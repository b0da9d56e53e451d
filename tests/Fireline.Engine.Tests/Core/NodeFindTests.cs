/*
 * Checks looking up a descendant node by a slash-separated path, both for what it finds and for
 * making no garbage. Both tests search the small tree built by Rig.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Tests;

namespace Fireline.Engine.Tests.Core;

[Collection(MeasuringCollection.Name)]
public class NodeFindTests
{
    /// <summary>
    /// The path starts at the rig's own children, so "Spine/Head" finds nothing although both nodes
    /// exist deeper down. An empty segment, as in "Body//Head" or after a trailing slash, matches
    /// no child.
    /// </summary>
    [Theory]
    [InlineData("Body", "Body")]
    [InlineData("Body/Spine/Head", "Head")]
    [InlineData("Body/Spine/", null)]
    [InlineData("Body//Head", null)]
    [InlineData("Spine/Head", null)]
    [InlineData("Body/Spine/Head/Hat", null)]
    [InlineData("", null)]
    public void A_path_names_one_child_per_segment(string path, string? found)
    {
        using var host = new HeadlessRunner();
        var rig = Rig(host.Runtime);
        Assert.Equal(found, rig.Find(path)?.Name);
    }

    /// <summary>Animators bind their clips' paths when a round's soldiers first play: a lookup makes no garbage.</summary>
    [Fact]
    public void Finding_by_path_allocates_nothing()
    {
        using var host = new HeadlessRunner();
        var rig = Rig(host.Runtime);
        Node? head = null;
        SteadyFrames.AllocateNothing(_ => head = rig.Find("Body/Spine/Head"), warmup: 10, window: 50);
        // Shows that the measured lookups really reached the node.
        Assert.Equal("Head", head?.Name);
    }

    private static Node Rig(Runtime rt)
    {
        var rig = rt.CreateNode("Rig");
        // Added before Body, so the search has to pass over a sibling.
        rig.CreateChild("Gun");
        rig.CreateChild("Body").CreateChild("Spine").CreateChild("Head");
        return rig;
    }
}
