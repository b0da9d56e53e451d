using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;
using Fireline.Engine.Timing;

namespace Fireline.Engine.Tests.Core;

public class TransformHierarchyTests
{
    /// <summary>
    /// Random edits of a tree (moves, turns, scaling, rewrites of the same pose, reads, reparenting, reordering, removal,
    /// colliders coming and going, static flags), with one parent of
    /// more than 64 children: after each edit a sample of nodes must report the world pose their local poses make.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_poses_follow_every_edit_of_the_tree(int seed)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var random = new GameRandom(seed);
        var root = rt.CreateNode("root");
        var nodes = new List<Node> { root };
        var crowd = root.CreateChild("crowd");
        nodes.Add(crowd);
        for (int i = 0; i < 70; i++) nodes.Add(crowd.CreateChild($"c{i}"));
        for (int i = 0; i < 40; i++) nodes.Add(nodes[random.Range(0, nodes.Count)].CreateChild($"n{i}"));

        for (int step = 0; step < 3000; step++)
        {
            var node = nodes[random.Range(1, nodes.Count)];
            Edit(rt, random, nodes, node, staticEdits: true);
            for (int k = 0; k < 6; k++) AssertWorldPose(nodes[random.Range(0, nodes.Count)]);
        }
        foreach (var n in nodes) AssertWorldPose(n);
    }

    /// <summary>
    /// The same random edits with colliders on a third of the nodes and queries now and then between the edits: every
    /// query finds each collider at its node's place, however the moves before it reached or passed by its node.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Colliders_follow_every_edit_of_the_tree(int seed)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var random = new GameRandom(seed);
        var root = rt.CreateNode("root");
        var nodes = new List<Node> { root };
        for (int i = 0; i < 60; i++) nodes.Add(nodes[random.Range(0, nodes.Count)].CreateChild($"n{i}"));
        var colliders = new List<SphereCollider>();
        foreach (var n in nodes)
            if (random.Range(0, 3) == 0) colliders.Add(n.AddComponent<SphereCollider>());
        var found = new List<Collider>();

        for (int step = 0; step < 2000; step++)
        {
            Edit(rt, random, nodes, nodes[random.Range(1, nodes.Count)], staticEdits: false);
            colliders.RemoveAll(c => c.IsDestroyed);
            if (random.Range(0, 3) != 0 || colliders.Count == 0) continue;
            var c = colliders[random.Range(0, colliders.Count)];
            rt.Physics.OverlapSphere(c.Node.Position, 0.01f, LayerMask.Everything, found);
            Assert.Contains(c, found);
        }
    }

    /// <summary>A collider two levels below a parent that went stale unread still follows the root's moves.</summary>
    [Fact]
    public void A_collider_below_a_stale_node_follows_the_root()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var root = rt.CreateNode("root");
        var middle = root.CreateChild("middle");
        var bare = middle.CreateChild("bare");
        var part = middle.CreateChild("part");
        part.AddComponent<SphereCollider>().Radius = 0.5f;
        for (int i = 1; i <= 5; i++)
        {
            // The unread sibling stays stale, so the root's move passes it by; the followed one must still hear.
            bare.LocalPosition = new Vector3(0f, i, 0f);
            root.Position = new Vector3(10f * i, 0f, 0f);
            Assert.True(rt.Physics.CheckSphere(new Vector3(10f * i, 0f, 0f), 0.1f, LayerMask.Everything));
            Assert.False(rt.Physics.CheckSphere(new Vector3(10f * (i - 1), 0f, 0f), 0.1f, LayerMask.Everything));
        }
    }

    /// <summary>
    /// A node below a part of the tree nobody follows, whose ancestor moved while it went unread, learns of the move
    /// whatever comes next, and of the moves after it: read as it is, read through a new child, given a collider,
    /// given a child with a collider, made static, or moved under another parent; destroyed unread, it stands alone
    /// at its local pose. Its change count grows with the unread move as well.
    /// </summary>
    [Theory]
    [InlineData("read")]
    [InlineData("child")]
    [InlineData("collider")]
    [InlineData("child with collider")]
    [InlineData("static")]
    [InlineData("reparent")]
    [InlineData("destroy")]
    public void A_node_nobody_follows_learns_of_a_move_it_did_not_see(string next)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var root = rt.CreateNode("root");
        var middle = root.CreateChild("middle");
        middle.CreateChild("other leaf");
        var leaf = middle.CreateChild("leaf");
        leaf.LocalPosition = new Vector3(0f, 1f, 0f);
        // Moves and reads until the nodes are past hearing of their ancestors' moves.
        for (int i = 1; i <= 3; i++)
        {
            root.Position = new Vector3(i, 0f, 0f);
            _ = leaf.Position;
        }
        int version = leaf.TransformVersion;

        root.Position = new Vector3(10f, 0f, 0f);
        var watched = leaf;
        switch (next)
        {
            case "child": watched = leaf.CreateChild("child"); break;
            case "collider": leaf.AddComponent<SphereCollider>().Radius = 0.25f; break;
            case "child with collider":
                watched = leaf.CreateChild("child");
                watched.AddComponent<SphereCollider>().Radius = 0.25f;
                break;
            case "static": leaf.IsStatic = true; break;
            case "reparent": leaf.SetParent(root.CreateChild("other"), worldPositionStays: true); break;
            case "destroy":
                // Taken out of the tree unread, the node stands alone at its local pose.
                rt.Destroy(leaf);
                host.Step();
                Assert.Equal(new Vector3(0f, 1f, 0f), leaf.Position);
                return;
        }
        Assert.True(leaf.TransformVersion > version);
        Assert.Equal(new Vector3(10f, 1f, 0f), watched.Position);

        root.Position = new Vector3(20f, 0f, 0f);
        Assert.Equal(new Vector3(20f, 1f, 0f), watched.Position);
        if (next.Contains("collider")) Assert.True(rt.Physics.CheckSphere(new Vector3(20f, 1f, 0f), 0.1f, LayerMask.Everything));
    }

    /// <summary>
    /// Several colliders on one node: each follows the node's moves while it is in the world, whichever of them left
    /// and came back, and one that left is found nowhere.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_collider_of_a_node_follows_it_while_in_the_world(int leaving)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var root = rt.CreateNode("root");
        var part = root.CreateChild("part");
        var colliders = new Collider[3];
        for (int i = 0; i < 3; i++)
        {
            var sphere = part.AddComponent<SphereCollider>();
            (sphere.Center, sphere.Radius) = (new Vector3(0f, 0f, 3f * i), 0.5f);
            colliders[i] = sphere;
        }
        for (int step = 1; step <= 4; step++)
        {
            colliders[leaving].Enabled = step % 2 == 0;
            root.Position = new Vector3(10f * step, 0f, 0f);
            for (int i = 0; i < 3; i++)
            {
                bool inWorld = i != leaving || step % 2 == 0;
                var centre = new Vector3(10f * step, 0f, 3f * i);
                Assert.Equal(inWorld, rt.Physics.CheckSphere(centre, 0.1f, LayerMask.Everything));
                Assert.False(rt.Physics.CheckSphere(centre - new Vector3(10f, 0f, 0f), 0.1f, LayerMask.Everything));
            }
        }
    }

    /// <summary>Scenery marked static follows its moves at the next fixed step, above or below a node that is not.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_collider_follows_a_parent_move_whichever_of_the_two_is_static(bool parentStatic, bool childStatic)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var parent = rt.CreateNode("parent");
        var child = parent.CreateChild("child");
        (parent.IsStatic, child.IsStatic) = (parentStatic, childStatic);
        child.AddComponent<SphereCollider>().Radius = 0.5f;
        host.Step(3);
        Assert.True(rt.Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));

        parent.Position = new Vector3(10f, 0f, 0f);
        host.Step();
        Assert.True(rt.Physics.CheckSphere(new Vector3(10f, 0f, 0f), 0.1f, LayerMask.Everything));
        Assert.False(rt.Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));
    }

    /// <summary>
    /// A mover on a child node records its pose after each move; moves of the parent before and after it, with and
    /// without queries between, must all reach the mover's capsule.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mover_below_a_moving_parent_follows_both(bool queryBetween)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var parent = rt.CreateNode("parent");
        var walker = parent.CreateChild("walker");
        var mover = walker.AddComponent<CharacterMover>();
        (mover.Radius, mover.Height) = (0.4f, 1.8f);
        for (int i = 1; i <= 4; i++)
        {
            parent.Position = new Vector3(10f * i, 0f, 0f);
            if (queryBetween) rt.Physics.CheckSphere(new Vector3(-50f, 0f, 0f), 0.1f, LayerMask.Everything);
            mover.Move(new Vector3(0f, 0f, 1f));
            if (queryBetween) rt.Physics.CheckSphere(new Vector3(-50f, 0f, 0f), 0.1f, LayerMask.Everything);
            parent.Position += new Vector3(0f, 0f, 20f);
            var at = walker.Position;
            Assert.True(rt.Physics.CheckSphere(at, 0.1f, LayerMask.Everything), $"move {i}");
            Assert.False(rt.Physics.CheckSphere(at - new Vector3(0f, 0f, 20f), 0.1f, LayerMask.Everything), $"move {i}");
        }
    }

    private static void Edit(Runtime rt, GameRandom random, List<Node> nodes, Node node, bool staticEdits)
    {
        switch (random.Range(0, 11))
        {
            case 0: node.LocalPosition = new Vector3(random.Range(-5f, 5f), random.Range(-5f, 5f), random.Range(-5f, 5f)); break;
            case 1: node.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.Range(-3f, 3f), random.Range(-1f, 1f), 0f); break;
            case 2: node.LocalScale = new Vector3(random.Range(0.8f, 1.25f)); break;
            case 3: _ = node.Position; break;
            case 4: node.SiblingIndex = random.Range(0, 80); break;
            case 5:
                var parent = nodes[random.Range(0, nodes.Count)];
                if (!parent.IsDescendantOf(node)) node.SetParent(parent, worldPositionStays: random.Range(0, 2) == 0);
                break;
            case 6:
                if (node.ChildCount > 0) rt.Destroy(node.GetChild(random.Range(0, node.ChildCount)));
                rt.Tick(1f / 60f);
                nodes.RemoveAll(n => n.IsDestroyed);
                break;
            case 7: (node.LocalPosition, node.LocalRotation) = (node.LocalPosition, node.LocalRotation); break;
            case 8:
                if (node.GetComponent<BoxCollider>() is { } box) box.Enabled = !box.Enabled;
                else node.AddComponent<BoxCollider>();
                break;
            case 9:
                if (staticEdits) node.IsStatic = !node.IsStatic;
                break;
            default: nodes[0].LocalPosition += new Vector3(0.25f, 0f, 0f); break;
        }
    }

    private static void AssertWorldPose(Node node)
    {
        var expected = Expected(node);
        var actual = node.LocalToWorld;
        Assert.True(Close(expected, actual), $"{node.Name}: {actual} instead of {expected}");
        Assert.Equal(ExpectedScale(node), node.LossyScale);
    }

    private static Vector3 ExpectedScale(Node node) =>
        node.Parent == null ? node.LocalScale : ExpectedScale(node.Parent) * node.LocalScale;

    private static Matrix4x4 Expected(Node node)
    {
        var local = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation)
                    * Matrix4x4.CreateTranslation(node.LocalPosition);
        return node.Parent == null ? local : local * Expected(node.Parent);
    }

    private static bool Close(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-3f * (1f + MathF.Abs(a[r, c]))) return false;
        return true;
    }
}
