using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Which merged chunk a scenery shape joins: its patch of ground and its size of shape (0 for flat shapes; 1 and up
/// for round ones, by the first of <see cref="RoundSizes"/> that holds their cross-section).
/// </summary>
/// <remarks>
/// A chunk draws all its round shapes at the level its nearest point needs. The smallest round shapes (sandbags,
/// barrels) stand in piles across the field, so they gather in patches a quarter the side: the pile next to the
/// camera then keeps its fine curve without making the piles beyond it as fine.
/// </remarks>
internal readonly record struct SceneryCell(int X, int Z, int Size)
{
    /// <summary>Side of a patch of ground, in metres.</summary>
    public const float Side = 32f;

    /// <summary>Side of a patch of the smallest round shapes, in metres.</summary>
    public const float SmallRoundSide = 8f;

    /// <summary>Upper bounds of the round cross-sections each size of round shape gathers; larger ones share the last.</summary>
    private static readonly float[] RoundSizes = [0.5f, 2f];

    public static SceneryCell Of(PrimitiveMesh mesh, in Matrix4x4 world)
    {
        int size = SizeOf(mesh, world);
        float side = size == 1 ? SmallRoundSide : Side;
        return new SceneryCell((int)MathF.Floor(world.M41 / side), (int)MathF.Floor(world.M43 / side), size);
    }

    private static int SizeOf(PrimitiveMesh mesh, in Matrix4x4 world)
    {
        if (!DetailLevels.IsRound(mesh)) return 0;
        float radius = Shapes.RoundRadius(Shapes.AxisScales(world));
        int size = 1;
        while (size <= RoundSizes.Length && radius > RoundSizes[size - 1]) size++;
        return size;
    }
}
