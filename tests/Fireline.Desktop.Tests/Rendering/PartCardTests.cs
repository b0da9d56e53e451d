using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class PartCardTests
{
    private static readonly Vector3 Sleeve = new(0.13f, 0.3f, 0.13f), Chest = new(0.44f, 0.6f, 0.26f), Helmet = new(0.31f, 0.21f, 0.31f);

    [Theory]
    // A sleeve 0.13 m thick is a card while its radius covers less than 1.7 px: under about 26 px a metre.
    [InlineData(PrimitiveMesh.Capsule, 0.13f, 0.3f, 0.13f, 26.1f, true)]
    [InlineData(PrimitiveMesh.Capsule, 0.13f, 0.3f, 0.13f, 26.2f, false)]
    // A chest 0.44 m wide (its second size; 0.6 m tall is its axis) until about 7.7 px a metre.
    [InlineData(PrimitiveMesh.Cube, 0.44f, 0.6f, 0.26f, 7.7f, true)]
    [InlineData(PrimitiveMesh.Cube, 0.44f, 0.6f, 0.26f, 7.8f, false)]
    // A helmet 0.31 m across, until about 11 px a metre.
    [InlineData(PrimitiveMesh.Sphere, 0.31f, 0.21f, 0.31f, 10.9f, true)]
    [InlineData(PrimitiveMesh.Sphere, 0.31f, 0.21f, 0.31f, 11.1f, false)]
    // A barrel 0.28 m long and 0.035 m thick: its length stays out of the decision.
    [InlineData(PrimitiveMesh.Cylinder, 0.035f, 0.14f, 0.035f, 97f, true)]
    [InlineData(PrimitiveMesh.Cylinder, 0.035f, 0.14f, 0.035f, 98f, false)]
    // A plane has no thickness of its own: 2 m by 0.5 m is as thick as its narrow side.
    [InlineData(PrimitiveMesh.Plane, 2f, 1f, 0.5f, 6.7f, true)]
    [InlineData(PrimitiveMesh.Plane, 2f, 1f, 0.5f, 6.9f, false)]
    public void A_part_is_a_card_while_its_thickness_covers_less_than_the_coarsest_levels_radius(
        PrimitiveMesh mesh, float x, float y, float z, float pixelsPerMetre, bool card) =>
        Assert.Equal(card, PartCard.Fits(mesh, new Vector3(x, y, z), pixelsPerMetre));

    public static TheoryData<PrimitiveMesh, Vector3, Vector3, Vector3> Views => new()
    {
        // Upright sleeve seen level from the side.
        { PrimitiveMesh.Capsule, Sleeve, Vector3.Zero, new(0f, 0f, -1f) },
        // A leg lying on the ground pointing straight at the eye: seen end-on.
        { PrimitiveMesh.Capsule, Sleeve, new(90f, 0f, 0f), new(0f, 0.03f, -1f) },
        // Leaning 60 degrees towards the eye, past the steepest lean a card takes.
        { PrimitiveMesh.Capsule, Sleeve, new(-60f, 0f, 0f), new(0f, 0f, -1f) },
        // Upright, seen from straight above: its axis points at the eye.
        { PrimitiveMesh.Capsule, Sleeve, Vector3.Zero, new(0f, 1f, 0f) },
        { PrimitiveMesh.Cube, Chest, new(20f, 30f, 15f), new(0.3f, 0.2f, -1f) },
        { PrimitiveMesh.Cube, Chest, new(0f, 45f, 90f), new(-1f, 0.05f, 0.2f) },
        { PrimitiveMesh.Sphere, Helmet, new(10f, 70f, 0f), new(0.5f, 0.1f, -1f) },
        { PrimitiveMesh.Cylinder, new(0.035f, 0.14f, 0.035f), new(90f, 20f, 0f), new(1f, 0.2f, -0.4f) },
        { PrimitiveMesh.Cone, new(0.2f, 0.3f, 0.2f), new(40f, 0f, 30f), new(0f, 0.1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_card_covers_exactly_what_the_part_covers_on_screen_from_its_front(PrimitiveMesh mesh, Vector3 scale, Vector3 degrees, Vector3 towardEye)
    {
        var (world, eye) = Pose(scale, degrees, towardEye);
        var card = PartCard.Facing(world, mesh, Shapes.AxisScales(world), eye).Transform;
        var towardFront = -Vector3.Normalize(Row(card, 2));
        float widest = 0f, longest = 0f, nearest = float.NegativeInfinity;
        foreach (var local in PrimitiveGeometry.Build(mesh, 0).Positions)
        {
            var point = Vector3.Transform(local, world);
            var (across, along) = WhereOnCard(card, eye, point);
            Assert.True(MathF.Abs(across) <= 0.51f && MathF.Abs(along) <= 0.51f, $"{local} lands at ({across:F3}, {along:F3}) on the card");
            widest = MathF.Max(widest, MathF.Abs(across));
            longest = MathF.Max(longest, MathF.Abs(along));
            nearest = MathF.Max(nearest, Vector3.Dot(point - card.Translation, towardFront));
        }
        // No bigger than it needs to be: the part reaches each edge.
        Assert.True(widest > 0.48f && longest > 0.48f, $"the part reaches only ({widest:F3}, {longest:F3}) of the card");
        // The card touches the part's front, so a part wrapped round another shows in front of it as it would.
        Assert.True(MathF.Abs(nearest) < 0.002f, $"the part's front stands {nearest:F4} m before the card");
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_card_turns_its_front_and_its_light_to_the_eye_and_its_shell_its_back(PrimitiveMesh mesh, Vector3 scale, Vector3 degrees, Vector3 towardEye)
    {
        var (world, eye) = Pose(scale, degrees, towardEye);
        var card = PartCard.Facing(world, mesh, Shapes.AxisScales(world), eye);
        var square = PrimitiveGeometry.Card();
        var seenFrom = Handedness.ToRaylib(eye);
        foreach (var (matrix, front) in new[] { (card.Transform, true), (card.Shell(0.05f), false) })
        {
            var rows = Handedness.ToRaylibRows(matrix);
            for (int t = 0; t < square.Indices.Count; t += 3)
            {
                var a = Vector3.Transform(square.Positions[square.Indices[t]], rows);
                var b = Vector3.Transform(square.Positions[square.Indices[t + 1]], rows);
                var c = Vector3.Transform(square.Positions[square.Indices[t + 2]], rows);
                // raylib's front faces wind counter-clockwise as seen.
                Assert.Equal(front, Vector3.Dot(Vector3.Cross(b - a, c - a), seenFrom - a) > 0f);
            }
        }
        // The instanced shader's normal is the third row of raylib's matrix.
        var lit = Handedness.ToRaylibRows(card.Transform);
        Assert.True(Vector3.Dot(new Vector3(lit.M31, lit.M32, lit.M33), seenFrom - lit.Translation) > 0f);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_cards_shell_reaches_its_width_beyond_the_card_on_every_side(PrimitiveMesh mesh, Vector3 scale, Vector3 degrees, Vector3 towardEye)
    {
        const float Width = 0.04f;
        var (world, eye) = Pose(scale, degrees, towardEye);
        var card = PartCard.Facing(world, mesh, Shapes.AxisScales(world), eye);
        var bare = card.Transform;
        var shell = card.Shell(Width);
        float sideGrows = (Row(shell, 0).Length() - Row(bare, 0).Length()) / 2f;
        var along = Vector3.Normalize(Row(bare, 1));
        var toEye = Vector3.Normalize(eye - bare.Translation);
        // The card's length shows foreshortened by its lean; the shell's extra length shows as the width.
        float lengthGrows = (Row(shell, 1).Length() - Row(bare, 1).Length()) / 2f * MathF.Sqrt(1f - MathF.Pow(Vector3.Dot(along, toEye), 2f));
        Assert.Equal(Width, sideGrows, 4);
        Assert.Equal(Width, lengthGrows, 4);
        Assert.Equal(bare.Translation, shell.Translation);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_card_batched_on_the_CPU_has_the_corners_and_normal_the_card_mesh_gets_from_its_matrix(PrimitiveMesh mesh, Vector3 scale, Vector3 degrees, Vector3 towardEye)
    {
        var (world, eye) = Pose(scale, degrees, towardEye);
        var rows = Handedness.ToRaylibRows(PartCard.Facing(world, mesh, Shapes.AxisScales(world), eye).Transform);
        var list = new CardList();
        list.Add(Matrix4x4.Identity, Raylib_cs.Color.Red);
        list.Add(rows, Raylib_cs.Color.Blue);
        var positions = new Vector3[4];
        var normals = new Vector3[4];
        var colors = new Raylib_cs.Color[4];
        // Room for one card only: the second, from where the buffer starts.
        list.WriteCorners(1, positions, normals, colors);
        var square = PrimitiveGeometry.Card().Positions;
        // The lit shader's normal for the card mesh is its third row's direction.
        var normal = Vector3.Normalize(new Vector3(rows.M31, rows.M32, rows.M33));
        for (int k = 0; k < 4; k++)
        {
            Assert.True(Vector3.Distance(Vector3.Transform(square[k], rows), positions[k]) < 1e-4f, $"corner {k}");
            Assert.True(Vector3.Distance(normal, normals[k]) < 1e-5f, $"normal {k}");
            Assert.Equal(Raylib_cs.Color.Blue, colors[k]);
        }
    }

    /// <summary>The part's pose at 60 m from the eye, which lies along <paramref name="towardEye"/> from it.</summary>
    private static (Matrix4x4 World, Vector3 Eye) Pose(Vector3 scale, Vector3 degrees, Vector3 towardEye)
    {
        const float DegToRad = MathF.PI / 180f;
        var centre = new Vector3(3f, 0.9f, 40f);
        var world = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad)
            * Matrix4x4.CreateTranslation(centre);
        return (world, centre + Vector3.Normalize(towardEye) * 60f);
    }

    /// <summary>Where the line of sight through <paramref name="point"/> meets the card, in the card's unit square.</summary>
    private static (float Across, float Along) WhereOnCard(in Matrix4x4 card, Vector3 eye, Vector3 point)
    {
        var normal = Row(card, 2);
        var centre = card.Translation;
        var hit = eye + (point - eye) * (Vector3.Dot(centre - eye, normal) / Vector3.Dot(point - eye, normal));
        var x = Row(card, 0);
        var y = Row(card, 1);
        return (Vector3.Dot(hit - centre, x) / x.LengthSquared(), Vector3.Dot(hit - centre, y) / y.LengthSquared());
    }

    private static Vector3 Row(in Matrix4x4 m, int row) => new(m[row, 0], m[row, 1], m[row, 2]);
}
