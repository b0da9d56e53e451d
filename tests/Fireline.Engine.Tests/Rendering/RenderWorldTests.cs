/*
 * Checks what the runtime's Rendering registry and the outline effects list as nodes and
 * components come, go and change. Tests build small node trees in a HeadlessRunner, switch nodes
 * or components off, move, clone or destroy them, and then read the active camera, the scenery and
 * dynamic renderers, the blob shadows or an outline's renderers. After a Destroy they step the
 * host before reading a list again, while switching on or off is expected to show at once.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void The_enabled_camera_with_the_highest_depth_on_an_active_node_renders()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var low = rt.CreateNode("Low").AddComponent<Camera>();
        var high = rt.CreateNode("High").AddComponent<Camera>();
        high.Depth = 5f;
        Assert.Same(high, rt.Rendering.ActiveCamera);

        // Node and component are switched off in turn, since either alone must take a camera out
        // of the choice; with neither camera left the result is null.
        high.Node.SetActive(false);
        Assert.Same(low, rt.Rendering.ActiveCamera);
        high.Node.SetActive(true);
        high.Enabled = false;
        Assert.Same(low, rt.Rendering.ActiveCamera);
        low.Enabled = false;
        Assert.Null(rt.Rendering.ActiveCamera);
    }

    [Fact]
    public void Renderers_on_static_nodes_are_scenery_and_changes_to_them_mark_it()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var wallNode = rt.CreateNode("Wall");
        // The flag is set before the renderer is added, so the wall is already static when its
        // renderer arrives.
        wallNode.IsStatic = true;
        var wall = wallNode.AddComponent<MeshRenderer>();
        var crate = rt.CreateNode("Crate").AddComponent<MeshRenderer>();
        var world = rt.Rendering;
        Assert.Equal(1, world.SceneryRenderers.Count);
        Assert.Same(crate, world.DynamicRenderers[0]);

        // Versions are compared only for being equal or different, so a change may raise the
        // number by any amount.
        int version = world.SceneryVersion;
        crate.Color = Color.Red;
        Assert.Equal(version, world.SceneryVersion);
        wall.Color = Color.Red;
        Assert.NotEqual(version, world.SceneryVersion);
        // A fresh baseline makes the mesh change prove itself, apart from the colour change before
        // it.
        version = world.SceneryVersion;
        wall.Mesh = PrimitiveMesh.Sphere;
        Assert.NotEqual(version, world.SceneryVersion);
    }

    [Fact]
    public void Disabled_destroyed_and_unloaded_renderers_leave_the_registry()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var nodes = new List<Fireline.Engine.Core.Node>();
        for (int i = 0; i < 5; i++)
        {
            var node = rt.CreateNode($"Part{i}");
            node.AddComponent<MeshRenderer>();
            nodes.Add(node);
        }
        // Fetched once and read again after every change below, even after a scene start, so it
        // has to be a live view and not a snapshot.
        var list = rt.Rendering.DynamicRenderers;
        nodes[1].SetActive(false);
        nodes[3].GetComponent<MeshRenderer>()!.Enabled = false;
        rt.Destroy(nodes[0]);
        // Of parts 0 to 4, part 0 is destroyed, 1 is on an inactive node and 3 is disabled, which
        // leaves 2 and 4.
        host.Step();
        Assert.Equal(2, list.Count);
        // Membership is checked without regard to order, so a removal is free to rearrange the
        // list.
        Assert.Contains(nodes[2].GetComponent<MeshRenderer>()!, list.AsSpan().ToArray());
        Assert.Contains(nodes[4].GetComponent<MeshRenderer>()!, list.AsSpan().ToArray());

        var build = new Build("test", [SceneBuilder.From("A", s => s.CreateNode("Only").AddComponent<MeshRenderer>())]);
        // Starting a build unloads the nodes made so far: parts 2 and 4 must leave the list, and
        // only the new scene's renderer may remain.
        rt.Scenes.Start(build);
        Assert.Equal(1, list.Count);
        Assert.Equal("Only", list[0].Node.Name);
    }

    [Fact]
    public void An_outline_covers_the_enabled_renderers_of_its_subtree()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var root = rt.CreateNode("Soldier");
        var outline = root.AddComponent<OutlineEffect>();
        var head = root.CreateChild("Head").AddComponent<MeshRenderer>();
        var arm = root.CreateChild("Arm").AddComponent<MeshRenderer>();
        rt.CreateNode("Elsewhere").AddComponent<MeshRenderer>();
        // Three renderers exist, but the one on Elsewhere lies outside the root's subtree.
        Assert.Equal(2, outline.Renderers.Count);

        arm.Node.SetActive(false);
        Assert.Equal([head], outline.Renderers);
        // Hand sits two levels below the outline and arrives after it was last read, so neither
        // depth nor a cached list may hide it.
        var hand = head.Node.CreateChild("Hand").AddComponent<MeshRenderer>();
        Assert.Equal([head, hand], outline.Renderers);
    }

    [Fact]
    public void Outlines_follow_renderers_that_come_go_and_move_between_models()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var soldier = rt.CreateNode("Soldier");
        var outline = soldier.AddComponent<OutlineEffect>();
        var headNode = soldier.CreateChild("Head");
        // This outline is nested inside the soldier's, so a renderer on the head belongs to both
        // at once.
        var headOutline = headNode.AddComponent<OutlineEffect>();
        var head = headNode.AddComponent<MeshRenderer>();
        var other = rt.CreateNode("Other");
        var otherOutline = other.AddComponent<OutlineEffect>();
        var gun = other.AddComponent<MeshRenderer>();
        Assert.Equal([head], outline.Renderers);
        Assert.Equal([head], headOutline.Renderers);
        Assert.Equal([gun], otherOutline.Renderers);

        // A part enabled deep in the model reaches the outlines of every node above it.
        var goggles = headNode.CreateChild("Goggles").AddComponent<MeshRenderer>();
        Assert.Equal([head, goggles], outline.Renderers);
        Assert.Equal([head, goggles], headOutline.Renderers);

        // Moved to another model, then switched off there: the model it left lets go of it too.
        goggles.Node.SetParent(other);
        // Neither outline is read between the move and this line. If switching off told only the
        // present ancestors, goggles would stay in the soldier's lists.
        goggles.Enabled = false;
        Assert.Equal([head], outline.Renderers);
        Assert.Equal([gun], otherOutline.Renderers);
        goggles.Enabled = true;
        Assert.Equal([gun, goggles], otherOutline.Renderers);

        // A whole model going away and coming back, and a renderer destroyed.
        soldier.SetActive(false);
        soldier.SetActive(true);
        // Comparing the whole list catches a renderer that was lost on the way as well as one
        // registered twice.
        Assert.Equal([head], outline.Renderers);
        // Only the gun component is destroyed, not its node, so goggles beneath that node must
        // stay listed.
        rt.Destroy(gun);
        host.Step();
        Assert.Equal([goggles], otherOutline.Renderers);
    }

    [Fact]
    public void A_cloned_renderer_registers_on_its_own()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var template = rt.CreateNode("Template");
        template.AddComponent<MeshRenderer>().Color = Color.Blue;
        var copy = rt.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        Assert.Equal(2, rt.Rendering.DynamicRenderers.Count);
        // With the template gone, the one entry left must be the copy's own renderer, carrying the
        // colour that was set before cloning.
        rt.Destroy(template);
        host.Step();
        Assert.Same(copy.GetComponent<MeshRenderer>(), rt.Rendering.DynamicRenderers[0]);
        Assert.Equal(Color.Blue, rt.Rendering.DynamicRenderers[0].Color);
    }

    [Fact]
    public void Contact_shadows_are_listed_while_enabled_on_an_active_node()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var soldier = rt.CreateNode("Soldier").AddComponent<BlobShadow>();
        var crate = rt.CreateNode("Crate").AddComponent<BlobShadow>();
        var shadows = rt.Rendering.Shadows;
        Assert.Equal(2, shadows.Count);

        soldier.Node.SetActive(false);
        crate.Enabled = false;
        Assert.Equal(0, shadows.Count);
        soldier.Node.SetActive(true);
        // Only the soldier returns, because crate is still disabled.
        Assert.Same(soldier, shadows[0]);
        rt.Destroy(soldier.Node);
        host.Step();
        Assert.Equal(0, shadows.Count);
    }
}
