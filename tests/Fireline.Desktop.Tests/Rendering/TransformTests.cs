/*
 * Compares the renderer's matrix shortcuts with the plain matrix products they stand for, over a
 * few poses that mix uneven scales, turns and offsets. One test covers the change from the
 * engine's space to raylib's, the other the growing of a shell round a part.
 */
using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class TransformTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new(1f, 1f, 1f), Vector3.Zero, Vector3.Zero },
        { new(0.13f, 0.44f, 0.13f), new(10f, 30f, -20f), new(3f, 1.2f, -7f) },
        { new(2f, 0.5f, 3f), new(-80f, 0f, 45f), new(-50f, 0f, 60f) },
        { new(0.035f, 0.14f, 0.035f), new(90f, 170f, 0f), new(0.1f, 1.5f, 100f) },
    };

    /// <summary>
    /// Vectors are rows here, so the leftmost matrix acts first: scale, then turn, then move. The
    /// degrees hold pitch in X, yaw in Y and roll in Z.
    /// </summary>
    private static Matrix4x4 Pose(Vector3 scale, Vector3 degrees, Vector3 position) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateFromYawPitchRoll(degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(position);

    [Theory]
    [MemberData(nameof(Poses))]
    public void MirroringZEqualsConjugatingWithTheMirror(Vector3 scale, Vector3 degrees, Vector3 position)
    {
        var engine = Pose(scale, degrees, position);
        // The mirror is its own inverse, so the same matrix stands on both sides of the product
        // below.
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        AssertClose(mirror * engine * mirror, Handedness.ToRaylibRows(engine));
        // A point placed by the engine lands on the mirror image of where raylib's matrix puts the mirrored point.
        var local = new Vector3(0.3f, -0.2f, 0.7f);
        var expected = Handedness.ToRaylib(Vector3.Transform(local, engine));
        var actual = Vector3.Transform(Handedness.ToRaylib(local), Handedness.ToRaylibRows(engine));
        Assert.True((expected - actual).Length() < 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void AGrownShellEqualsScalingThePartInItsOwnSpaceFirst(Vector3 scale, Vector3 degrees, Vector3 position)
    {
        var world = Pose(scale, degrees, position);
        const float Width = 0.02f;
        var size = Shapes.AxisScales(world) * PrimitiveGeometry.Extent(PrimitiveMesh.Capsule);
        // The shell gains the width at both ends of an axis, hence twice the width: a size of 0.13
        // grows by 1 + 0.04 / 0.13, about 1.31, to 0.17.
        var factors = new Vector3(1f + 2f * Width / size.X, 1f + 2f * Width / size.Y, 1f + 2f * Width / size.Z);
        AssertClose(Matrix4x4.CreateScale(factors) * world, Shapes.Grow(world, Shapes.AxisScales(world), PrimitiveMesh.Capsule, Width));
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-4f, $"[{r},{c}] {expected[r, c]} vs {actual[r, c]}");
    }
}
