using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Levels of detail of the round primitives (sphere, capsule, cylinder, cone): the fewer pixels a part covers, the
/// fewer slices round its axis. A level keeps the silhouette within half a pixel of the true curve, so a
/// soldier looks the same up close while a distant one costs about 300 triangles instead of 5,000. Flat shapes have
/// one level.
/// </summary>
internal static class DetailLevels
{
    public const int Count = 4;

    /// <summary>Slices round the axis and rings over a sphere at each level, finest first.</summary>
    private static readonly (int Slices, int Rings)[] Tessellation = [(24, 12), (12, 6), (6, 4), (4, 2)];

    /// <summary>Smallest radius on screen, in pixels, that each level but the coarsest serves.</summary>
    private static readonly float[] FromPixels = [14.5f, 3.7f, 1.7f];

    /// <summary>Radius on screen, in pixels, under which a round shape is drawn at the coarsest level.</summary>
    public static float CoarsestBelowPixels => FromPixels[^1];

    public static int Slices(int level) => Tessellation[level].Slices;

    public static int Rings(int level) => Tessellation[level].Rings;

    /// <summary>The level for a part whose round cross-section covers <paramref name="pixels"/> of radius on screen.</summary>
    public static int For(PrimitiveMesh mesh, float pixels)
    {
        return IsRound(mesh) ? ForRound(pixels) : 0;
    }

    /// <summary>The level for a round shape of <paramref name="pixels"/> radius on screen.</summary>
    public static int ForRound(float pixels)
    {
        int level = 0;
        while (level < FromPixels.Length && pixels < FromPixels[level]) level++;
        return level;
    }

    /// <summary>Index of a shape at a level in the mesh arrays <see cref="PrimitiveGeometry.BuildAll"/> lays out.</summary>
    public static int Index(PrimitiveMesh mesh, int level) => (int)mesh * Count + level;

    public static bool IsRound(PrimitiveMesh mesh) => mesh is PrimitiveMesh.Sphere or PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder or PrimitiveMesh.Cone;
}
