/*
 * Builds a small soldier tree with colliders on two of its nodes and checks what
 * FollowedNodes.Gather returns for it: one array mixing nodes with their lists of children.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Navigation;

/// <summary>What an agent's move is known to walk through: the followed parts of its node's subtree and the way down to them.</summary>
public class FollowedNodesTests
{
    [Fact]
    public void The_way_down_to_followed_parts_is_gathered_root_first_with_each_list_of_children()
    {
        using var host = new HeadlessRunner();
        var root = host.Runtime.CreateNode("soldier");
        var body = root.CreateChild("body");
        var hips = body.CreateChild("hips");
        hips.CreateChild("leg").AddComponent<CapsuleCollider>();
        // Neither mesh nor the model branch holds a collider, so they must be missing from the
        // result.
        hips.CreateChild("mesh");
        var model = root.CreateChild("model");
        model.CreateChild("part");
        var head = root.CreateChild("head");
        head.AddComponent<SphereCollider>();

        var followed = new FollowedNodes();
        var found = followed.Gather(root);

        Assert.Equal(["soldier", "body", "hips", "leg", "head"], found.OfType<Node>().Select(n => n.Name));
        // One list each for soldier, body and hips, the nodes whose children lead on to a
        // collider.
        Assert.Equal(3, found.OfType<IReadOnlyList<Node>>().Count());
        // A list stands directly after its node and is the node's own Children object, not a copy.
        for (int k = 0; k < found.Length; k++)
            if (found[k] is IReadOnlyList<Node> children) Assert.Same(((Node)found[k - 1]).Children, children);
        Assert.Empty(followed.Gather(model));
    }
}
