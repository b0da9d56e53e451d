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
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine local-to-world matrix as raylib's right-handed world matrix, still in row-vector form.</summary>
    public static Matrix4x4 ToRaylibRows(in Matrix4x4 engineWorld) => MirrorZ * engineWorld * MirrorZ;

    /// <summary>An engine local-to-world matrix ready for DrawMesh and DrawMeshInstanced.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(MirrorZ * engineWorld * MirrorZ);

    public static RlColor ToRaylib(Fireline.Engine.Maths.Color c) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
