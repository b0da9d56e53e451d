using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>Sizes of transformed primitives, for culling and for growing outline shells.</summary>
internal static class Shapes
{
    /// <summary>Lengths of the three local axes after the transform (its scale along each).</summary>
    public static Vector3 AxisScales(in Matrix4x4 m) =>
        new(Length(m.M11, m.M12, m.M13), Length(m.M21, m.M22, m.M23), Length(m.M31, m.M32, m.M33));

    public static float MaxScale(in Matrix4x4 m) => Largest(AxisScales(m));

    public static float Largest(Vector3 scales) => MathF.Max(scales.X, MathF.Max(scales.Y, scales.Z));

    /// <summary>Radius of a round primitive's cross-section about its Y axis, given its <see cref="AxisScales"/>.</summary>
    public static float RoundRadius(Vector3 scales) => 0.5f * MathF.Max(scales.X, scales.Z);

    /// <summary>
    /// Scales the part about its own centre so each face moves out by <paramref name="width"/> world units;
    /// <paramref name="scales"/> are the transform's <see cref="AxisScales"/>.
    /// </summary>
    public static Matrix4x4 Grow(in Matrix4x4 world, Vector3 scales, PrimitiveMesh mesh, float width)
    {
        var size = scales * PrimitiveGeometry.Extent(mesh);
        // Scaling in local space first multiplies each axis row of the transform by its factor.
        var grown = world;
        ScaleRow(ref grown.M11, ref grown.M12, ref grown.M13, Factor(size.X, width));
        ScaleRow(ref grown.M21, ref grown.M22, ref grown.M23, Factor(size.Y, width));
        ScaleRow(ref grown.M31, ref grown.M32, ref grown.M33, Factor(size.Z, width));
        return grown;
    }

    /// <summary>
    /// How far the primitive drawn with <paramref name="world"/> reaches from its centre along the unit world direction
    /// <paramref name="direction"/>, and as far the other way: each shape is a box, segment, ball or disc, or the sum of
    /// a segment and a ball (capsule) or a disc (cylinder, and the cylinder that holds a cone).
    /// </summary>
    public static float HalfExtent(in Matrix4x4 world, PrimitiveMesh mesh, Vector3 direction)
    {
        // The direction in the shape's unscaled space, stretched by the scale along each axis.
        float x = MathF.Abs(Dot(world.M11, world.M12, world.M13, direction));
        float y = MathF.Abs(Dot(world.M21, world.M22, world.M23, direction));
        float z = MathF.Abs(Dot(world.M31, world.M32, world.M33, direction));
        return mesh switch
        {
            PrimitiveMesh.Sphere => 0.5f * MathF.Sqrt(x * x + y * y + z * z),
            PrimitiveMesh.Capsule => 0.5f * y + 0.5f * MathF.Sqrt(x * x + y * y + z * z),
            PrimitiveMesh.Cylinder => y + 0.5f * MathF.Sqrt(x * x + z * z),
            PrimitiveMesh.Cone => 0.5f * y + 0.5f * MathF.Sqrt(x * x + z * z),
            PrimitiveMesh.Plane => 0.5f * (x + z),
            _ => 0.5f * (x + y + z),
        };
    }

    private static float Dot(float x, float y, float z, Vector3 v) => x * v.X + y * v.Y + z * v.Z;

    private static void ScaleRow(ref float x, ref float y, ref float z, float factor)
    {
        x *= factor;
        y *= factor;
        z *= factor;
    }

    private static float Factor(float size, float width) => size > 1e-4f ? 1f + 2f * width / size : 1f;

    private static float Length(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);
}
