using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed world (+Z forward) becomes raylib's right-handed one: Z is
/// mirrored. Points flip their Z; matrices are conjugated (S·M·S), which keeps their determinant, so triangle
/// winding and back-face culling stay right. Matrices then go out transposed, as raylib takes column vectors.
/// </summary>
internal static class Handedness
{
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine local-to-world matrix as raylib's right-handed world matrix, still in row-vector form.</summary>
    /// <remarks>S·M·S with S mirroring Z flips the sign of each entry in exactly one Z row or column.</remarks>
    public static Matrix4x4 ToRaylibRows(in Matrix4x4 engineWorld)
    {
        var m = engineWorld;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>An engine local-to-world matrix ready for DrawMesh and DrawMeshInstanced.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(ToRaylibRows(engineWorld));

    public static RlColor ToRaylib(Fireline.Engine.Maths.Color c) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
