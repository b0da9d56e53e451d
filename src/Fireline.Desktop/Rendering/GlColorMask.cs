namespace Fireline.Desktop.Rendering;

/// <summary>glColorMask, which rlgl does not expose: depth laid down without touching the picture.</summary>
internal static unsafe class GlColorMask
{
    private static readonly delegate* unmanaged<byte, byte, byte, byte, void> ColorMask =
        (delegate* unmanaged<byte, byte, byte, byte, void>)GlInfo.Export("glColorMask");

    /// <summary>Lets draws write colour, or not; without the call (no GL library found) colour is always written.</summary>
    public static void Set(bool write)
    {
        byte on = write ? (byte)1 : (byte)0;
        if (ColorMask != null) ColorMask(on, on, on, on);
    }
}
