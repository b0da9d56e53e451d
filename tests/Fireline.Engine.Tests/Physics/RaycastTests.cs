/*
 * Checks ray and sphere casts against the physics world: which collider is reported, at what
 * distance, and which ones are passed over. Each test builds a small scene in its own headless
 * runner, usually unit boxes strung along +X, and casts the shared ray from the origin. A unit box
 * centred at x = 5 has its near face at 4.5, and most expected distances come from that half-unit
 * offset. Several tests change a collider and cast again without a step, so they also fix when a
 * change must become visible.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;
using static Fireline.Engine.Tests.Physics.PhysicsFixture;

namespace Fireline.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Shared by the tests that cast from the origin, so a collider's x position minus its half
    /// size is directly the expected hit distance.
    /// </summary>
    private static readonly Ray AlongX = new(Vector3.Zero, Vector3.UnitX);

    [Fact]
    public void Finds_the_nearest_hit_with_point_normal_and_distance()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        // The far box is created first, so returning the first collider made, rather than the
        // closest, would fail here.
        Box(rt, "far", new Vector3(10, 0, 0), Vector3.One);
        var near = Box(rt, "near", new Vector3(5, 0, 0), Vector3.One);

        Assert.True(rt.Physics.Raycast(AlongX, 100f, LayerMask.Everything, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.Node, hit.Node);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    /// <summary>
    /// The wall's face is at 4.5, so the two finite limits fall 0.1 short of it and 0.1 past it. An
    /// infinite limit must also be accepted as a usable range.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void Respects_the_maximum_distance(float maxDistance, bool expected)
    {
        using var host = new HeadlessRunner();
        Box(host.Runtime, "wall", new Vector3(5, 0, 0), Vector3.One);
        Assert.Equal(expected, host.Runtime.Physics.Raycast(AlongX, maxDistance, LayerMask.Everything, out _));
    }

    [Fact]
    public void Passes_through_layers_outside_the_mask()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        // This box is nearer than the enemy but its layer is not in the mask, so the ray has to
        // carry on to x = 6 instead of stopping or reporting nothing.
        Box(rt, "friend", new Vector3(3, 0, 0), Vector3.One, Layers.OtherEnemies);
        var enemy = Box(rt, "enemy", new Vector3(6, 0, 0), Vector3.One, Layers.Enemy);

        Assert.True(rt.Physics.Raycast(AlongX, 100f, LayerMask.GetMask("Enemy", "Environment"), out var hit));
        Assert.Same(enemy, hit.Collider);
        Assert.False(rt.Physics.Raycast(AlongX, 100f, LayerMask.GetMask("Player"), out _));
    }

    /// <summary>
    /// The blocker stands in front of the back box, so hitting the back box proves that the blocker
    /// was skipped. Two states are then checked the other way: a trigger is hit when triggers are
    /// asked for, and a disabled collider is hit again once enabled.
    /// </summary>
    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("trigger")]
    [InlineData("destroyed")]
    public void Skips_colliders_that_are_off_or_triggers(string state)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var blocker = Box(rt, "blocker", new Vector3(3, 0, 0), Vector3.One);
        var back = Box(rt, "back", new Vector3(6, 0, 0), Vector3.One);
        switch (state)
        {
            case "disabled": blocker.Enabled = false; break;
            case "inactive": blocker.Node.SetActive(false); break;
            case "trigger": blocker.IsTrigger = true; break;
            // Destroying needs a step before the cast; the other three states are expected to
            // count at once.
            case "destroyed": rt.Destroy(blocker.Node); host.Step(); break;
        }

        Assert.True(rt.Physics.Raycast(AlongX, 100f, LayerMask.Everything, out var hit));
        Assert.Same(back, hit.Collider);
        if (state == "trigger")
        {
            Assert.True(rt.Physics.Raycast(AlongX, 100f, LayerMask.Everything, out hit, QueryTriggers.Collide));
            Assert.Same(blocker, hit.Collider);
        }
        if (state == "disabled")
        {
            blocker.Enabled = true;
            Assert.True(rt.Physics.Raycast(AlongX, 100f, LayerMask.Everything, out hit));
            Assert.Same(blocker, hit.Collider);
        }
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_skips_it()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        // The ray starts at the centre of this sphere, as a shot would from within its shooter's
        // own collider, and must not report it at distance 0 or at its far side.
        Sphere(rt, "shooter", Vector3.Zero, 0.5f);
        var target = Box(rt, "target", new Vector3(5, 0, 0), Vector3.One);

        Assert.True(rt.Physics.Raycast(AlongX, 100f, LayerMask.Everything, out var hit));
        Assert.Same(target, hit.Collider);
    }

    [Fact]
    public void A_moved_node_is_found_at_its_new_place_at_once()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var box = Box(rt, "mover", new Vector3(5, 0, 0), Vector3.One);
        // Stepping first lets the box settle at its old place, so the casts below really test a
        // later move. No step follows the move.
        host.Step();

        box.Node.Position = new Vector3(0, 0, 8);
        Assert.False(rt.Physics.Raycast(AlongX, 100f, LayerMask.Everything, out _));
        Assert.True(rt.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_moved_static_node_is_found_after_the_next_fixed_step()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var box = Box(rt, "crate", new Vector3(5, 0, 0), Vector3.One);
        box.Node.IsStatic = true;
        // Setting the static flag alone does not make the collider scenery here; it has to leave
        // the world and join again for the flag to count.
        box.Enabled = false;
        box.Enabled = true; // joins again, now as scenery

        box.Node.Position = new Vector3(8, 0, 0);
        // Unlike the moving node in the test above, a static one is given steps before its new
        // place is queried: face at 8 - 0.5 = 7.5.
        host.Step(2);

        Assert.True(rt.Physics.Raycast(AlongX, 100f, LayerMask.Everything, out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    [Fact]
    public void Collider_offset_scale_and_rotation_follow_the_node()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var parent = rt.CreateNode("parent");
        parent.LocalScale = new Vector3(2, 2, 2);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        var child = rt.CreateNode("child", parent);
        var box = child.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0, 3);   // local +Z turns to world +X, doubled by the scale: centre at x = 6
        box.Size = new Vector3(1, 1, 1);     // doubled: faces at x = 5 and 7

        // Each part of the transform matters to the answer: without the rotation the box would sit
        // at z = 6 and be missed, and with an unscaled offset its near face would be at x = 2.
        Assert.True(rt.Physics.Raycast(AlongX, 100f, LayerMask.Everything, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
    }

    [Fact]
    public void RaycastAll_reports_every_hit_nearest_first()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        // Created in the order c, a, b, but expected as a, b, c, so the list must be sorted by
        // distance. The surfaces are at 2.5, 5.5 and 8.5, which is why a limit of 7 later leaves
        // two.
        var c = Box(rt, "c", new Vector3(9, 0, 0), Vector3.One);
        var a = Box(rt, "a", new Vector3(3, 0, 0), Vector3.One);
        var b = Sphere(rt, "b", new Vector3(6, 0, 0), 0.5f);
        var hits = new List<RayHit>();

        Assert.Equal(3, rt.Physics.RaycastAll(AlongX, 100f, LayerMask.Everything, hits));
        Assert.Equal([a, b, c], hits.Select(h => (Collider)h.Collider));
        Assert.Equal(2, rt.Physics.RaycastAll(AlongX, 7f, LayerMask.Everything, hits));
    }

    [Fact]
    public void SphereCast_reports_the_first_surface_met()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        // The wall's underside is at y = 0.3, so the plain ray along y = 0 passes below it while a
        // sphere of radius 0.5 does not. Contact comes when the centre is sqrt(0.25 - 0.09) = 0.4
        // before the edge at x = 4.5, which gives 4.1.
        var wall = Box(rt, "wall", new Vector3(5, 0.8f, 0), Vector3.One);

        Assert.True(rt.Physics.SphereCast(AlongX, 0.5f, 100f, LayerMask.Everything, out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(4.1f, hit.Distance, 2); // the sphere meets the wall's lower front edge
        Assert.False(rt.Physics.Raycast(AlongX, 100f, LayerMask.Everything, out _));
    }

    [Fact]
    public void A_ray_without_direction_misses_and_warns()
    {
        using var host = new HeadlessRunner();
        Box(host.Runtime, "wall", Vector3.Zero, Vector3.One);
        // The default ray has a zero direction, which cannot be normalised. The cast must answer
        // false and leave a line in the log rather than throw.
        Assert.False(host.Runtime.Physics.Raycast(default, 10f, LayerMask.Everything, out _));
        Assert.True(host.LogLines.Contains("ignored"));
    }
}
