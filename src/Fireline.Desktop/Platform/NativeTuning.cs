using System.Runtime.InteropServices;

namespace Fireline.Desktop.Platform;

/// <summary>Process settings the software GL driver needs to keep its frame rate.</summary>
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
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "mallopt", out var fn)) return false;
        var mallopt = (delegate* unmanaged<int, int, int>)fn;
        return mallopt(TrimThresholdOption, 512 << 20) == 1;
    }
}
