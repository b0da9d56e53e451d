/*
 * Compares the engine's quick shape tests with Jitter's general ones on thousands of seeded random
 * inputs, so a failure repeats exactly. The ray test casts the same ray at two capsules of equal
 * size in local space; the overlap test places shapes on posed bodies in a world and asks both
 * methods about the same sphere. Borderline cases are tolerated or skipped, and minimum hit counts
 * keep a run that almost always misses from passing.
 */
using System.Numerics;
using Fireline.Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fireline.Engine.Tests.Physics;

/// <summary>The engine's closed-form ray and sphere tests agree with Jitter's general support-map tests.</summary>
public class ClosedFormShapeTests
{
    [Fact]
    public void Capsule_ray_test_matches_the_general_test()
    {
        var fast = new RayCapsuleShape(0.3f, 1.2f);
        var general = new CapsuleShape(0.3f, 1.2f);
        var random = new Random(3);
        int compared = 0, disagreements = 0;
        for (int i = 0; i < 20000; i++)
        {
            var origin = RandomVector(random, 2f);
            // The direction is deliberately not unit length: it is scaled by 0.2 to 3.2, so a test
            // that assumes a normalised ray would fail.
            var direction = RandomVector(random, 1f) * (0.2f + (float)random.NextDouble() * 3f);
            bool a = fast.LocalRayCast(origin, direction, out var na, out float la);
            bool b = general.LocalRayCast(origin, direction, out var nb, out float lb);
            // A ray that barely touches the surface can round either way, so mismatches are
            // counted and limited below instead of failing at once.
            if (a != b)
            {
                disagreements++;
                continue;
            }
            if (!a) continue;
            compared++;
            // Lambda counts lengths of the direction vector, so multiplying by that length turns
            // the difference into a distance.
            Assert.True(MathF.Abs(la - lb) * direction.Length() < 5e-3f, $"ray {origin} {direction}: {la} vs {lb}");
            Assert.True((na - nb).Length() < 0.05f, $"ray {origin} {direction}: normal {na} vs {nb}");
        }
        Assert.True(compared > 500);
        Assert.True(disagreements < 5, $"{disagreements} grazing disagreements");
    }

    [Fact]
    public void Sphere_overlap_matches_the_general_test_for_every_shape()
    {
        using var world = new World();
        var shapes = new RigidBodyShape[] { new BoxShape(new JVector(1.5f, 0.4f, 0.8f)), new SphereShape(0.6f), new RayCapsuleShape(0.3f, 1.2f) };
        var random = new Random(5);
        foreach (var shape in shapes)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            // A position off the origin and a tilt about all axes make the test cover the change
            // into the shape's space; at the identity pose a mistake there would not show.
            body.Position = new JVector(1, 2, 3);
            body.Orientation = Quaternion.Normalize(new Quaternion(0.3f, -0.5f, 0.2f, 0.8f));
            int hits = 0;
            for (int i = 0; i < 4000; i++)
            {
                var center = (Vector3)body.Position + RandomVector(random, 1.6f);
                float radius = 0.05f + (float)random.NextDouble() * 0.5f;
                bool general = NarrowPhase.Overlap(SupportPrimitives.CreateSphere(radius), shape, JQuaternion.Identity,
                    body.Orientation, center, body.Position);
                // Skip near-touching cases, where the general test has its own tolerance.
                bool nearEdge = general != NarrowPhase.Overlap(SupportPrimitives.CreateSphere(radius * 1.01f), shape,
                    JQuaternion.Identity, body.Orientation, center, body.Position);
                // A sphere of radius 0.3 is asked again at 0.303; if the answer changes, the
                // surfaces are too close to judge.
                if (nearEdge) continue;
                // No pose is passed here, unlike in the general test, so it has to come from the
                // body the shape was added to.
                Assert.Equal(general, SphereContact.Overlaps(shape, center, radius));
                if (general) hits++;
            }
            Assert.True(hits > 200, $"{shape.GetType().Name}: {hits} overlaps");
        }
    }

    /// <summary>
    /// Uniform in a cube, not a ball: each component lies within the extent, but the length can
    /// reach about 1.73 times it.
    /// </summary>
    private static JVector RandomVector(Random random, float extent) => new(
        (float)(random.NextDouble() * 2 - 1) * extent,
        (float)(random.NextDouble() * 2 - 1) * extent,
        (float)(random.NextDouble() * 2 - 1) * extent);
}
