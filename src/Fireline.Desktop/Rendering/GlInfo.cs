using System.Runtime.InteropServices;

namespace Fireline.Desktop.Rendering;

/// <summary>The few OpenGL calls rlgl does not expose, looked up once from the system's OpenGL library.</summary>
internal static unsafe class GlInfo
{
    private const int Renderer = 0x1F01, DepthBufferBit = 0x100;

    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)Export("glGetString");
    private static readonly delegate* unmanaged<int, void> Clear = (delegate* unmanaged<int, void>)Export("glClear");

    public static bool CanClearDepth => Clear != null;

    /// <summary>Clears the depth buffer alone (rlgl only clears it together with the colour).</summary>
    public static void ClearDepth()
    {
        if (Clear != null) Clear(DepthBufferBit);
    }

    /// <summary>The driver's renderer name ("llvmpipe (LLVM 15.0.6, 256 bits)"), or "" when unknown; needs a window.</summary>
    public static string RendererName => GetString != null && GetString(Renderer) is var s && s != null ? Marshal.PtrToStringUTF8((nint)s) ?? "" : "";

    internal static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var fn) ? fn : 0;

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return 0;
    }
}
