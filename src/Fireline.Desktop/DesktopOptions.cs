using Fireline.Content.Builds;
using Fireline.Desktop.Platform;
using Fireline.Engine.Logging;
using Fireline.Game.Settings;

namespace Fireline.Desktop;

/// <summary>The desktop's command line, already checked.</summary>
public sealed partial record DesktopOptions
{
    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Save the last frame drawn to this PNG file before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Whether --width or --height was given: the window size then wins over the stored resolution for this run.</summary>
    public bool SizeGiven { get; init; }

    public bool Fullscreen { get; init; }

    public string Build { get; init; } = FirelineBuilds.Default.Name;

    public int Scene { get; init; }

    /// <summary>Soldiers in the stress build's arena, half on each side.</summary>
    public int Soldiers { get; init; } = Fireline.Content.Stress.StressScene.DefaultSoldiers;

    public int? Seed { get; init; }

    public bool Mute { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    public bool Autoplay { get; init; }

    /// <summary>No frame-rate cap, for measuring how fast frames can be drawn.</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Every frame advances the game by <see cref="Platform.CatchUp.SteadyFrameSeconds"/>, whatever the clock says, so a run of
    /// a given number of frames ends in the same game state on a fast machine and a busy one (for scripted runs).
    /// </summary>
    public bool FixedFrameTime { get; init; }

    /// <summary>4x multisampling; off by default as it costs a third of the frame rate under software GL.</summary>
    public bool Msaa { get; init; }

    /// <summary>Soldier shots pass through walls for this run, as in the classic rule; the stored choice stays.</summary>
    public bool ClassicWalls { get; init; }

    /// <summary>No ads at all: no scheduler is kept, so every ad step is skipped.</summary>
    public bool NoAds { get; init; }

    /// <summary>Share of house ad loads that fail, 0 to 1, to show the scheduler's fall-backs.</summary>
    public float AdsFailRate { get; init; }

    /// <summary>Alternate frames between the renderer and a bare raylib one, uncapped, and log both frame times.</summary>
    public bool CompareRenderer { get; init; }

    /// <summary>When frames tick the game beside their drawing: by default while frames cannot hold the cap.</summary>
    public PipelineMode Pipeline { get; init; } = PipelineMode.Auto;

    /// <summary>Graphics quality for this run; null follows the player's setting.</summary>
    public GraphicsQuality? Quality { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The --help text; the build names come from the builds themselves.</summary>
    public static string Usage { get; } = $"""
        Usage: Fireline [options]
          --build NAME                       {string.Join(", ", FirelineBuilds.Names)} (default {FirelineBuilds.Default.Name})
          --scene N                          start in scene N of the build (default 0)
          --soldiers N                       soldiers in the stress arena, 2 to 4096 (default 1024)
          --width N --height N               window size (default 1280x720)
          --fullscreen                       start in borderless full screen (F11 toggles)
          --data-dir DIR                     folder for preferences and the log
          --seed N                           seed of the game's random generator
          --frames N                         quit after N frames
          --screenshot FILE                  save the last frame as a PNG before quitting
          --log-level debug|info|warning|error
          --mute                             no sound device
          --autoplay                         let the built-in player bot play
          --uncapped                         do not limit the frame rate (for measuring)
          --fixed-frame-time                 advance the game 1/60 s a frame, however long frames take (repeatable runs)
          --msaa                             smooth edges with 4x multisampling (costly without a GPU)
          --quality low|high                 graphics quality for this run (default: the setting)
          --pipeline auto|always|never       tick the game while drawing the frame before: while frames miss the cap (auto),
                                             always, or never
          --compare-renderer                 draw every other frame the bare raylib way and log both speeds
          --classic-walls                    soldier shots pass through walls (this run only)
          --no-ads                           show no ads
          --ads-fail-rate F                  share of ad loads that fail, 0 to 1 (default 0)
          --help                             show this text
        """;
}
