using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// A distant part drawn as a flat rectangle of two triangles: along the part's longest axis, turned about that axis to
/// face the eye, laid on the part's front, and as large as the part looks from there. Parts this small show no shape, only
/// their place, size and colour, and a far crowd has thousands of them; the card keeps each one on its bone, so the
/// crowd still moves as it is animated and the fallen lie where they fell.
/// </summary>
/// <remarks>
/// An axis pointing nearly at the eye would leave the card edge-on, so the card leans at most
/// <see cref="SteepestLean"/> out of the screen's plane and grows to make up the length the lean hides. Leaning no
/// further keeps the card within the depth the part itself spans, so cards cross each other and the scenery about
/// where the parts would.
/// </remarks>
internal readonly struct PartCard
{
    /// <summary>Cosine of the steepest angle between the card and the screen's plane (45 degrees).</summary>
    private static readonly float SteepestLean = MathF.Sqrt(0.5f);

    private readonly Vector3 centre, side, along, facing;
    private readonly float halfWidth, halfLength, slant;

    private PartCard(Vector3 centre, Vector3 side, Vector3 along, Vector3 facing, float halfWidth, float halfLength, float slant)
    {
        this.centre = centre;
        this.side = side;
        this.along = along;
        this.facing = facing;
        this.halfWidth = halfWidth;
        this.halfLength = halfLength;
        this.slant = slant;
    }

    /// <summary>
    /// True when the part, with <paramref name="scales"/> along its axes, is thin enough on screen to be a card: its
    /// thickness across the longest axis covers less than the coarsest round level's radius.
    /// </summary>
    public static bool Fits(PrimitiveMesh mesh, Vector3 scales, float pixelsPerUnit) =>
        Thickness(scales * PrimitiveGeometry.Extent(mesh)) * 0.5f * pixelsPerUnit < DetailLevels.CoarsestBelowPixels;

    /// <summary>The card of the part drawn with <paramref name="world"/>, seen from <paramref name="eye"/>.</summary>
    public static PartCard Facing(in Matrix4x4 world, PrimitiveMesh mesh, Vector3 scales, Vector3 eye)
    {
        var centre = world.Translation;
        var toEye = eye - centre;
        var f = toEye.LengthSquared() > 1e-12f ? Vector3.Normalize(toEye) : Vector3.UnitZ;
        var sizes = scales * PrimitiveGeometry.Extent(mesh);
        var axis = Axis(world, Longest(sizes));
        // The axis's direction on screen; an axis pointing at the eye has none, and the next longest gives it.
        var across = axis - Vector3.Dot(axis, f) * f;
        if (across.LengthSquared() < 1e-6f)
        {
            var next = Axis(world, Second(sizes));
            across = next - Vector3.Dot(next, f) * f;
        }
        var onScreen = Vector3.Normalize(across);
        var side = Vector3.Cross(f, onScreen);
        float tilt = Vector3.Dot(axis, f);
        var along = Vector3.Dot(axis, onScreen) >= SteepestLean
            ? axis
            : (onScreen + MathF.CopySign(1f, tilt) * f) * SteepestLean;
        float slant = Vector3.Dot(along, onScreen);
        var facing = f * slant - onScreen * Vector3.Dot(along, f);
        // Moved towards the eye onto the part's front rather than through its middle, so a part that wraps another
        // (a vest over a chest) still shows in front of it; along the line of sight, so it stays where it shows.
        var front = centre + f * (Shapes.HalfExtent(world, mesh, facing) / slant);
        return new PartCard(front, side, along, facing, Shapes.HalfExtent(world, mesh, side), Shapes.HalfExtent(world, mesh, onScreen) / slant, slant);
    }

    /// <summary>The card's local-to-world matrix, in the engine's space, for the card mesh.</summary>
    public Matrix4x4 Transform => Rows(halfWidth, halfLength);

    /// <summary>
    /// The card's outline shell: <paramref name="width"/> world units wider all round on screen, and mirrored so its
    /// back faces the eye, as the shells' inside-out drawing needs.
    /// </summary>
    public Matrix4x4 Shell(float width) => Rows(-(halfWidth + width), halfLength + width / slant);

    /// <summary>
    /// The card mesh is a unit square facing +Z in raylib's space, which is -Z in the engine's: so the third row (the
    /// normal the light sees) points away from the eye, and the side row runs the way that turns the square's front to it.
    /// </summary>
    private Matrix4x4 Rows(float width, float length)
    {
        var x = side * (2f * width);
        var y = along * (2f * length);
        return new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, -facing.X, -facing.Y, -facing.Z, 0f, centre.X, centre.Y, centre.Z, 1f);
    }

    private static Vector3 Axis(in Matrix4x4 m, int row) => Vector3.Normalize(row switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13),
        1 => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    });

    private static int Longest(Vector3 sizes) => sizes.X >= sizes.Y ? (sizes.X >= sizes.Z ? 0 : 2) : (sizes.Y >= sizes.Z ? 1 : 2);

    /// <summary>The axis second in size.</summary>
    private static int Second(Vector3 sizes) => Longest(sizes) switch
    {
        0 => sizes.Y >= sizes.Z ? 1 : 2,
        1 => sizes.X >= sizes.Z ? 0 : 2,
        _ => sizes.X >= sizes.Y ? 0 : 1,
    };

    /// <summary>The part's size across its longest axis: the second largest of its sizes.</summary>
    private static float Thickness(Vector3 sizes) => sizes[Second(sizes)];
}
