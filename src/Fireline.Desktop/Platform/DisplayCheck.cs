using System.Runtime.InteropServices;

namespace Fireline.Desktop.Platform;

/// <summary>
/// Finds out whether a window can be opened before asking raylib to: its GLFW backend crashes the process when
/// there is no X display, and that cannot be caught.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "DISPLAY is not set; start it from a desktop session (X11 or XWayland) or under xvfb-run -a";
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"the X display '{display}' cannot be opened";
            _ = XCloseDisplay(handle);
        }
        catch (DllNotFoundException)
        {
            return "libX11.so.6 is missing (install libx11-6)";
        }
        return null;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
