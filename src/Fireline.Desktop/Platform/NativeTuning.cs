using System.Runtime.InteropServices;

namespace Fireline.Desktop.Platform;

/// <summary>Process settings the software GL driver needs to keep its frame rate, and the heap trim that goes with them.</summary>
internal static unsafe class NativeTuning
{
    private const int TrimThresholdOption = -1;

    /// <summary>
    /// Raises glibc's heap trim threshold: Mesa's per-frame buffers otherwise make glibc hand memory back and fault
    /// it in again every frame, which cost about two thirds of the frame rate of a light scene under llvmpipe.
    /// Returns false where there is no glibc to tune.
    /// </summary>
    public static bool Apply()
    {
        if (LibcExport("mallopt") is not { } fn) return false;
        var mallopt = (delegate* unmanaged<int, int, int>)fn;
        return mallopt(TrimThresholdOption, 512 << 20) == 1;
    }

    /// <summary>
    /// Hands the C heap's free pages back to the system. With the raised threshold glibc never does so itself, so
    /// what a scene's meshes, textures and driver buffers left free would otherwise stay resident for good.
    /// </summary>
    public static void TrimHeap()
    {
        if (LibcExport("malloc_trim") is not { } fn) return;
        ((delegate* unmanaged<nuint, int>)fn)(0);
    }

    private static nint? LibcExport(string name)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, name, out var fn)) return null;
        return fn;
    }
}
