/*
 * Checks the volume queries of the physics runtime: listing overlaps, finding the first one, and
 * yes/no checks with a sphere, box or capsule. Each test starts its own headless runner, builds
 * colliders through the fixture and queries straight away; only the destroy case steps the runner
 * first. Positions and sizes leave a known gap or overlap between query and collider, so the
 * expected answer follows from simple arithmetic.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;
using static Fireline.Engine.Tests.Physics.PhysicsFixture;

namespace Fireline.Engine.Tests.Physics;

public class OverlapTests
{
    [Fact]
    public void OverlapSphere_lists_every_collider_in_creation_order()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        // With a query radius of 1, this box counts because its near face is at x = 0.7, although
        // its centre at 1.2 lies outside the sphere.
        var first = Box(rt, "first", new Vector3(1.2f, 0, 0), Vector3.One, Layers.Enemy);
        var second = Sphere(rt, "second", new Vector3(-0.5f, 0, 0), 0.3f, Layers.Enemy);
        Box(rt, "outside", new Vector3(5, 0, 0), Vector3.One, Layers.Enemy);
        Box(rt, "other layer", Vector3.Zero, Vector3.One, Layers.Environment);
        var third = Box(rt, "third", new Vector3(0, 0, 1), Vector3.One, Layers.Enemy);
        var results = new List<Collider>();

        Assert.Equal(3, rt.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.GetMask("Enemy"), results));
        Assert.Equal([first, second, third], results);

        // Moving them around does not change the order.
        first.Node.Position = new Vector3(0, 0, -1.2f);
        // Both moved boxes still overlap the sphere: the first now has its near face at z = -0.7
        // and the third covers the centre. The same list is passed again, so three entries also
        // means that the query replaces old contents instead of adding to them.
        third.Node.Position = new Vector3(0.2f, 0, 0);
        rt.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.GetMask("Enemy"), results);
        Assert.Equal([first, second, third], results);
    }

    [Fact]
    public void OverlapSphereFirst_finds_the_entry_OverlapSphere_lists_first()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        Box(rt, "other layer", Vector3.Zero, Vector3.One, Layers.Environment);
        var older = Box(rt, "older", new Vector3(0.9f, 0, 0), Vector3.One, Layers.Enemy);
        var nearer = Sphere(rt, "nearer", Vector3.Zero, 0.3f, Layers.Enemy);
        var enemies = LayerMask.GetMask("Enemy");
        var results = new List<Collider>();

        // The older collider comes first however near the other one is, and after a trip out of the world too.
        older.Enabled = false;
        // Switching off and on takes the collider out of the world and back in, which must not
        // cost it its place ahead of the newer sphere.
        older.Enabled = true;
        rt.Physics.OverlapSphere(Vector3.Zero, 1f, enemies, results);
        Assert.True(rt.Physics.OverlapSphereFirst(Vector3.Zero, 1f, enemies, out var first));
        Assert.Same(older, results[0]);
        Assert.Same(older, first);

        older.Node.Position = new Vector3(9, 0, 0);
        Assert.True(rt.Physics.OverlapSphereFirst(Vector3.Zero, 1f, enemies, out first));
        Assert.Same(nearer, first);
        // The query sphere reaches down to y = 4 while the remaining enemy ends at y = 0.3. The
        // out variable still holds that enemy from the call before, so the null below shows that a
        // miss overwrites it.
        Assert.False(rt.Physics.OverlapSphereFirst(new Vector3(0, 5, 0), 1f, enemies, out first));
        Assert.Null(first);
    }

    [Fact]
    public void A_collider_whose_node_changes_layer_is_found_on_the_new_layer_only()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var crate = Box(rt, "crate", Vector3.Zero, Vector3.One, Layers.Enemy);
        var scenery = Box(rt, "wall", new Vector3(0, 0, 5), Vector3.One, Layers.Environment);
        // The flag is set after the collider was created, and the collider is not switched off and
        // on, so the layer change below is tested on a node marked static late.
        scenery.Node.IsStatic = true;
        var enemies = LayerMask.GetMask("Enemy");
        var friends = LayerMask.GetMask("OtherEnemies");
        Assert.True(rt.Physics.CheckSphere(Vector3.Zero, 1f, enemies));

        crate.Node.Layer = Layers.OtherEnemies;
        scenery.Node.Layer = Layers.Enemy;

        Assert.False(rt.Physics.CheckSphere(Vector3.Zero, 1f, enemies));
        Assert.True(rt.Physics.CheckSphere(Vector3.Zero, 1f, friends));
        Assert.True(rt.Physics.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), 20f, friends, out var hit) && hit.Collider == crate);
        // Starting at z = 2 puts the ray past the crate, which ends at z = 0.5, so only the wall
        // with its face at z = 4.5 lies ahead.
        Assert.True(rt.Physics.Raycast(new Ray(new Vector3(0, 0, 2), Vector3.UnitZ), 20f, enemies, out hit) && hit.Collider == scenery);
    }

    [Fact]
    public void Overlap_tests_the_exact_shape_not_its_bounds()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        // A cube turned 45 degrees: its bounds reach the corner near (1.4, 0, 1.4) but the cube does not.
        Box(rt, "diamond", Vector3.Zero, new Vector3(2, 2, 2), rotation: Rotations.Euler(0, 45, 0));

        // The turned cube fills |x| + |z| up to about 1.414. This centre sums to 2.5, about 0.77
        // from the face and beyond the 0.3 radius; the next one sums to 1.25 and lies inside.
        Assert.False(rt.Physics.CheckSphere(new Vector3(1.25f, 0, 1.25f), 0.3f, LayerMask.Everything));
        Assert.True(rt.Physics.CheckSphere(new Vector3(1.25f, 0, 0), 0.3f, LayerMask.Everything));
    }

    /// <summary>
    /// Each shape is centred on x = 0 and the block's near face is at 0.5, so 0.6 reaches it and
    /// 0.4 does not. For the box this holds only if the size is a half extent: a full width of 0.6
    /// would end at 0.3.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.6f, true)]
    [InlineData("sphere", 0.4f, false)]
    [InlineData("box", 0.6f, true)]
    [InlineData("box", 0.4f, false)]
    [InlineData("capsule", 0.6f, true)]
    [InlineData("capsule", 0.4f, false)]
    public void Checks_report_overlap_of_each_query_shape(string shape, float size, bool expected)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        Box(rt, "block", new Vector3(1, 0, 0), Vector3.One); // faces at x = 0.5 and 1.5
        var physics = rt.Physics;
        var mask = LayerMask.Everything;
        bool found = shape switch
        {
            "sphere" => physics.CheckSphere(Vector3.Zero, size, mask),
            "box" => physics.CheckBox(Vector3.Zero, new Vector3(size, 3, 3), Quaternion.Identity, mask),
            _ => physics.CheckCapsule(new Vector3(0, -1, 0), new Vector3(0, 1, 0), size, mask),
        };
        Assert.Equal(expected, found);
    }

    /// <summary>
    /// The zone surrounds the query centre, so only the trigger setting can change the count from 0
    /// to 1.
    /// </summary>
    [Fact]
    public void Triggers_are_only_listed_when_asked()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var zone = Box(rt, "zone", Vector3.Zero, Vector3.One);
        zone.IsTrigger = true;
        var results = new List<Collider>();

        Assert.Equal(0, rt.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Everything, results));
        Assert.Equal(1, rt.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.Everything, results, QueryTriggers.Collide));
    }

    [Fact]
    public void A_cloned_node_gets_its_own_collider()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var original = Box(rt, "crate", new Vector3(-1, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var copy = rt.Instantiate(original.Node);
        copy.Position = new Vector3(1, 0, 0);
        var results = new List<Collider>();

        Assert.Equal(2, rt.Physics.OverlapSphere(Vector3.Zero, 2f, LayerMask.Everything, results));
        Assert.Same(original, results[0]);
        // The clone is listed second, by creation order, and the entry must be the clone's own
        // component rather than a second mention of the original.
        Assert.Same(copy.GetComponent<BoxCollider>(), results[1]);

        rt.Destroy(copy);
        // The destroyed node is given a step to leave the world before the count is taken.
        host.Step();
        Assert.Equal(1, rt.Physics.OverlapSphere(Vector3.Zero, 2f, LayerMask.Everything, results));
    }

    [Fact]
    public void Bad_sizes_warn_and_still_collide()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        // The height of zero is the bad size. The query sphere below spans y = -0.1 to 0.3 and so
        // crosses the flat box's plane, which lets it hit however thin the box ends up.
        var box = Box(rt, "flat", Vector3.Zero, new Vector3(2, 0, 2));

        Assert.True(rt.Physics.CheckSphere(new Vector3(0, 0.1f, 0), 0.2f, LayerMask.Everything));
        Assert.True(host.LogLines.Contains("out of range"));
        Assert.True(box.IsInWorld);
    }
}
