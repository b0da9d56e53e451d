using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;
using static Fireline.Engine.Tests.Physics.PhysicsFixture;

namespace Fireline.Engine.Tests.Physics;

/// <summary>
/// Colliders that move a little or a lot between queries: every query sees them where they are now, whether or
/// not the move took them out of the room their tree leaf was given.
/// </summary>
public class MovingColliderTests
{
    private static readonly LayerMask Enemies = LayerMask.GetMask("Enemy");

    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.9f, false)]
    [InlineData(3f, false)]
    [InlineData(25f, false)]
    [InlineData(0.2f, true)]
    [InlineData(25f, true)]
    public void Every_query_sees_a_moved_collider_at_its_new_place_only(float step, bool still)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        // A still (static) node's collider lives in the layer's tree and follows a move after the next fixed step.
        var crate = Crate(rt, 0.2f, still);
        var results = new List<Collider>();
        var at = Vector3.Zero;
        for (int move = 0; move < 12; move++)
        {
            var from = at;
            at += new Vector3(step, 0, step * 0.5f);
            crate.Node.Position = at;
            crate.Node.Rotation = Quaternion.CreateFromYawPitchRoll(move * 0.3f, 0f, 0f);
            if (still) host.Step(2);

            Assert.True(rt.Physics.Raycast(new Ray(at + new Vector3(0, 5, 0), -Vector3.UnitY), 10f, Enemies, out var hit));
            Assert.Same(crate, hit.Collider);
            Assert.Equal(at.Y + 0.1f, hit.Point.Y, 3);
            Assert.True(rt.Physics.CheckSphere(at + new Vector3(0.15f, 0, 0), 0.06f, Enemies));
            Assert.True(rt.Physics.OverlapSphereFirst(at, 0.05f, Enemies, out var first));
            Assert.Same(crate, first);
            Assert.Equal(1, rt.Physics.OverlapSphere(at, 0.05f, Enemies, results));

            // Nothing is left behind where it was.
            if (Vector3.Distance(from, at) < 0.2f) continue;
            Assert.False(rt.Physics.CheckSphere(from, 0.05f, Enemies));
            Assert.False(rt.Physics.OverlapSphereFirst(from, 0.05f, Enemies, out _));
            Assert.False(rt.Physics.Raycast(new Ray(from + new Vector3(0, 5, 0), -Vector3.UnitY), 10f, Enemies, out _));
        }
    }

    [Fact]
    public void Sphere_queries_agree_with_OverlapSphere_while_colliders_wander_whatever_collider_is_tried_first()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var random = new Random(5);
        var colliders = new List<Collider>();
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 4f, random.NextSingle() * 60f - 30f);
            int layer = i % 3 == 0 ? Layers.OtherEnemies : Layers.Enemy;
            Collider c = (i % 3) switch
            {
                0 => Sphere(rt, $"sphere {i}", at, 0.2f + random.NextSingle(), layer),
                1 => Box(rt, $"box {i}", at, new Vector3(0.3f, 1.5f, 0.4f), layer),
                _ => Capsule(rt, $"capsule {i}", at, layer),
            };
            c.IsTrigger = i % 7 == 0;
            colliders.Add(c);
        }
        // A long wall wider than any column of the search grid.
        var wall = Box(rt, "wall", new Vector3(0, 0, 12), new Vector3(70, 3, 0.5f), Layers.Enemy);
        // Still crates, kept in the layers' trees, among them.
        var candidates = new List<Collider>(colliders) { wall };
        for (int i = 0; i < 6; i++)
            candidates.Add(Crate(rt, 1.5f, still: true, new Vector3(i * 11 - 27, 1, 20 - i * 9), i % 2 == 0 ? Layers.Enemy : Layers.OtherEnemies));
        var masks = new[] { Enemies, LayerMask.GetMask("Enemy", "OtherEnemies"), LayerMask.GetMask("OtherEnemies") };
        var listed = new List<Collider>();
        var near = new List<Collider>();

        for (int frame = 0; frame < 200; frame++)
        {
            foreach (var c in colliders)
            {
                float reach = frame % 10 == 0 ? 12f : 0.4f;
                c.Node.Position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * reach;
                c.Node.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle(), 0f);
            }
            var toggled = colliders[random.Next(colliders.Count)];
            toggled.Enabled = !toggled.Enabled;
            if (frame % 25 == 0) colliders[random.Next(colliders.Count)].Node.Layer = Layers.OtherEnemies;

            for (int query = 0; query < 8; query++)
            {
                // Wide searches anywhere, and narrow ones at the edge of a collider, where a missed column shows.
                bool wide = query == 0;
                // One search each step is at the collider just switched on or off.
                var around = query == 1 ? toggled : colliders[random.Next(colliders.Count)];
                var center = wide
                    ? new Vector3(random.NextSingle() * 60f - 30f, 1f, random.NextSingle() * 60f - 30f)
                    : around.Node.Position + new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * 2.5f;
                float radius = wide ? 1f + random.NextSingle() * 20f : 0.1f + random.NextSingle() * 0.8f;
                var mask = masks[(frame + query) % masks.Length];
                var triggers = query % 2 == 0 ? QueryTriggers.Ignore : QueryTriggers.Collide;
                bool any = rt.Physics.OverlapSphere(center, radius, mask, listed, triggers) > 0;

                Assert.Equal(any, rt.Physics.OverlapSphereFirst(center, radius, mask, out var first, triggers));
                Assert.Same(any ? listed[0] : null, first);

                // A collider tried first changes no answer: one later in the list, one in the sphere that the query
                // filters out (a trigger, another layer), the one just switched off, or any other.
                rt.Physics.OverlapSphere(center, radius, LayerMask.Everything, near, QueryTriggers.Collide);
                var likely = (query % 4) switch
                {
                    0 when listed.Count > 1 => listed[random.Next(1, listed.Count)],
                    1 => toggled,
                    2 when near.Count > 0 => near[random.Next(near.Count)],
                    _ => candidates[random.Next(candidates.Count)],
                };
                Assert.Equal(any, rt.Physics.OverlapSphereFirst(center, radius, mask, out first, triggers, likely));
                Assert.Same(any ? listed[0] : null, first);
                Assert.Equal(any, rt.Physics.CheckSphere(center, radius, mask, triggers, likely));
            }
        }
    }

    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(18f, 30f)]
    [InlineData(95f, 45f)]
    [InlineData(430f, 80f)]
    public void Long_rays_and_sweeps_meet_a_moving_collider_once_past_still_and_moving_ones(float distance, float degrees)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var heading = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        var origin = new Vector3(-40, 1, -40);
        // Colliders spread far and wide, so the ray crosses many columns; the one on it lies beyond the first.
        for (int i = 0; i < 40; i++) Box(rt, $"crowd {i}", new Vector3(i * 17 % 300 - 100, 1, i * 29 % 300 - 100) + heading * 0.01f, Vector3.One * 0.3f, Layers.Enemy);
        var near = Sphere(rt, "near", origin + heading * (distance * 0.5f) + new Vector3(0, 0.5f, 0), 0.2f, Layers.Enemy);
        var target = Sphere(rt, "target", origin + heading * distance, 0.2f, Layers.Enemy);
        var wall = Box(rt, "wall", origin + heading * (distance + 1f), new Vector3(0.2f, 4f, 4f), Layers.Environment);
        wall.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        wall.Node.IsStatic = true;
        var mask = LayerMask.GetMask("Enemy", "Environment");
        var ray = new Ray(origin, heading);

        Assert.True(rt.Physics.Raycast(ray, float.PositiveInfinity, mask, out var hit));
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance - 0.2f, hit.Distance, tolerance: 0.02f);
        var hits = new List<RayHit>();
        Assert.Equal(2, rt.Physics.RaycastAll(ray, float.PositiveInfinity, mask, hits));
        Assert.Equal([target, wall], hits.Select(h => h.Collider));
        Assert.True(rt.Physics.SphereCast(ray, 0.1f, float.PositiveInfinity, mask, out hit));
        Assert.Same(target, hit.Collider);

        // Moved onto the ray, the nearer one is met first; moved behind the still wall, the wall is.
        near.Node.Position -= new Vector3(0, 0.5f, 0);
        Assert.True(rt.Physics.Raycast(ray, float.PositiveInfinity, mask, out hit) && hit.Collider == near);
        target.Node.Position = origin + heading * (distance + 3f);
        near.Node.Position += new Vector3(0, 5f, 0);
        Assert.True(rt.Physics.Raycast(ray, float.PositiveInfinity, mask, out hit) && hit.Collider == wall);
        Assert.False(rt.Physics.Raycast(ray, distance, mask, out _));
    }

    [Fact]
    public void A_collider_that_turns_moving_and_back_is_found_all_along()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var crate = Crate(rt, 0.5f, still: true);
        var node = crate.Node;
        var down = new Ray(new Vector3(0, 5, 0), -Vector3.UnitY);
        Assert.True(rt.Physics.Raycast(down, 10f, Enemies, out var hit) && hit.Collider == crate);

        // A new size rebuilds the shape, which files it again as what its node is now.
        node.IsStatic = false;
        crate.Size = new Vector3(0.7f, 0.7f, 0.7f);
        Assert.True(rt.Physics.Raycast(down, 10f, Enemies, out hit) && hit.Collider == crate);
        Assert.Equal(0.35f, hit.Point.Y, 3);
        node.Position = new Vector3(0.1f, 0, 0);
        Assert.True(rt.Physics.CheckSphere(new Vector3(0.4f, 0, 0), 0.06f, Enemies));
        Assert.True(rt.Physics.OverlapSphereFirst(Vector3.Zero, 0.1f, Enemies, out var first) && first == crate);

        node.IsStatic = true;
        crate.Size = new Vector3(0.6f, 0.6f, 0.6f);
        host.Step(2);
        Assert.True(rt.Physics.Raycast(down, 10f, Enemies, out hit) && hit.Collider == crate);
        Assert.Equal(0.3f, hit.Point.Y, 3);
        Assert.True(rt.Physics.CheckSphere(Vector3.Zero, 0.1f, Enemies));
    }

    /// <summary>A box collider on a new node (of the enemy layer unless given), made static before the collider joins when <paramref name="still"/>.</summary>
    private static BoxCollider Crate(Runtime rt, float size, bool still, Vector3 at = default, int layer = Layers.Enemy)
    {
        var node = rt.CreateNode("crate");
        node.Position = at;
        node.Layer = layer;
        node.IsStatic = still;
        var crate = node.AddComponent<BoxCollider>();
        crate.Size = new Vector3(size);
        return crate;
    }

    private static CapsuleCollider Capsule(Runtime rt, string name, Vector3 position, int layer)
    {
        var node = rt.CreateNode(name);
        node.Position = position;
        node.Layer = layer;
        var capsule = node.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.15f;
        capsule.Height = 0.9f;
        return capsule;
    }
}
