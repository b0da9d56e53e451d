using System.Numerics;
using Fireline.Engine.Physics;
using Jitter2.LinearMath;

namespace Fireline.Engine.Tests.Physics;

/// <summary>The quick ray test in front of the exact one must never turn away a box the exact test lets through.</summary>
public class RaySlabsTests
{
    /// <summary>Rays of every kind against boxes of every size, far from the origin and near it.</summary>
    /// <param name="scale">How far from the world's origin the rays and boxes lie.</param>
    /// <param name="grid">Coordinates snapped to this step (0: none), so rays run along faces and start on them.</param>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(50f, 0f)]
    [InlineData(20000f, 0f)]
    [InlineData(20f, 0.5f)]
    [InlineData(20f, 1f)]
    public void Never_turns_away_a_box_the_exact_test_accepts(float scale, float grid)
    {
        var random = new Random(29);
        int accepted = 0;
        for (int i = 0; i < 20000; i++)
        {
            var origin = Snap(Point(random, scale), grid);
            var direction = Direction(random, i % 4);
            var centre = Snap(origin + direction * (random.NextSingle() * scale * 2f) + Point(random, 2f), grid);
            var half = Snap(new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * (i % 3 == 0 ? 0.05f : 2f), grid);
            var box = new JBoundingBox(centre - half, centre + half);
            float limit = i % 5 == 0 ? CollisionWorld.MaxQueryDistance : random.NextSingle() * scale * 3f;
            JVector o = origin, d = direction;
            if (!box.RayIntersect(o, d, out float enter) || enter > limit) continue;
            accepted++;
            Assert.True(new RaySlabs(origin, direction, limit).MayEnter(box, limit), $"ray {origin} {direction} limit {limit} turned away from {box.Min}..{box.Max} (enters at {enter})");
        }
        Assert.True(accepted > 1000, $"only {accepted} boxes met");
    }

    [Fact]
    public void Turns_away_boxes_the_ray_clearly_misses_or_meets_past_the_limit()
    {
        var ray = new RaySlabs(Vector3.Zero, Vector3.UnitX, 10f);
        Assert.True(ray.MayEnter(new JBoundingBox(new Vector3(4, -1, -1), new Vector3(5, 1, 1)), 10f));
        Assert.False(ray.MayEnter(new JBoundingBox(new Vector3(4, 2, -1), new Vector3(5, 3, 1)), 10f));
        Assert.False(ray.MayEnter(new JBoundingBox(new Vector3(-5, -1, -1), new Vector3(-4, 1, 1)), 10f));
        Assert.False(ray.MayEnter(new JBoundingBox(new Vector3(4, -1, -1), new Vector3(5, 1, 1)), 3f));
    }

    /// <summary>A unit direction: any, flat on the ground, along one axis, or along two.</summary>
    private static Vector3 Direction(Random random, int kind)
    {
        var v = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
        v = kind switch
        {
            1 => v with { Y = 0f },
            2 => new Vector3(MathF.Sign(v.X) + (v.X == 0f ? 1f : 0f), 0f, 0f),
            3 => v with { Z = 0f },
            _ => v,
        };
        return Vector3.Normalize(v);
    }

    private static Vector3 Point(Random random, float scale) =>
        new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 2f * scale;

    private static Vector3 Snap(Vector3 v, float grid) =>
        grid > 0f ? new Vector3(MathF.Round(v.X / grid), MathF.Round(v.Y / grid), MathF.Round(v.Z / grid)) * grid : v;
}
