using System.Runtime.InteropServices;

namespace Fireline.Desktop.Audio;

/// <summary>
/// Keeps libasound from printing its configuration errors while the sound device opens: on a machine with no
/// sound card it writes some thirty "ALSA lib ..." lines to stderr, where one line of ours says it better.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int> setHandler;

    /// <summary>Silences libasound until <see cref="End"/>; does nothing where there is no libasound.</summary>
    public static void Begin()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (setHandler == null)
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var library) ||
                !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return;
            setHandler = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)export;
        }
        setHandler(&Ignore);
    }

    /// <summary>Gives libasound its default error printer back.</summary>
    public static void End()
    {
        if (setHandler != null) setHandler(null);
    }

    // libasound's handler is variadic; a callee that reads none of the extra arguments is safe to call that way.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
