using Fireline.Desktop.Platform;
using Fireline.Game.Settings;
using Raylib_cs;

namespace Fireline.Desktop;

/// <summary>
/// Keeps the window as the settings say (window or borderless full screen, the windowed size, the frame-rate cap)
/// and applies a change the frame it is made. Command-line options win for the run: --fullscreen, --width and
/// --height, and --uncapped each hold their part of the window against the stored settings.
/// </summary>
internal sealed class WindowSettings(DesktopOptions options)
{
    private bool forceBorderless = options.Fullscreen;
    private WindowMode? mode;
    private (int Width, int Height)? size;
    private int? cap;

    /// <summary>Holds frames to the cap; the host waits on it after each frame.</summary>
    public FramePacer Pacer { get; } = new();

    /// <summary>The size the window opens at: the command line's, else the stored resolution.</summary>
    public (int Width, int Height) StartSize(PlayerSettings settings) => options.SizeGiven ? (options.Width, options.Height) : settings.Resolution;

    /// <summary>Whether <see cref="Apply"/> would change the window's mode or size (the frame-rate cap aside).</summary>
    public bool Reshapes(PlayerSettings settings) => WantedMode(settings) != mode || StartSize(settings) != size;

    public void Apply(PlayerSettings settings)
    {
        var wantedMode = WantedMode(settings);
        if (wantedMode != mode)
        {
            bool borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if ((wantedMode == WindowMode.BorderlessFullScreen) != borderless) Raylib.ToggleBorderlessWindowed();
            mode = wantedMode;
        }
        var wantedSize = StartSize(settings);
        if (wantedSize != size)
        {
            if (size != null && mode == WindowMode.Windowed) Raylib.SetWindowSize(wantedSize.Width, wantedSize.Height);
            size = wantedSize;
        }
        int wantedCap = options.Uncapped ? 0 : settings.FrameRateCap;
        if (wantedCap != cap)
        {
            Pacer.Cap = wantedCap;
            cap = wantedCap;
        }
    }

    private WindowMode WantedMode(PlayerSettings settings) => forceBorderless ? WindowMode.BorderlessFullScreen : settings.WindowMode;

    /// <summary>F11: flips between window and borderless full screen, and keeps the choice.</summary>
    public void ToggleFullScreen(PlayerSettings settings)
    {
        bool full = forceBorderless || settings.WindowMode == WindowMode.BorderlessFullScreen;
        forceBorderless = false;
        settings.WindowMode = full ? WindowMode.Windowed : WindowMode.BorderlessFullScreen;
    }
}
