using System.Diagnostics;
using Fireline.Content.Builds;
using Fireline.Desktop.Audio;
using Fireline.Desktop.Input;
using Fireline.Desktop.Platform;
using Fireline.Desktop.Rendering;
using Fireline.Desktop.Ui;
using Fireline.Engine.Core;
using Fireline.Engine.Storage;
using Fireline.Engine.UI;
using Fireline.Game.Settings;
using Fireline.Game.Ads.House;
using Fireline.Game.State;
using Raylib_cs;

namespace Fireline.Desktop;

/// <summary>
/// The game in a window: opens it, starts the runtime on the chosen build and scene, and runs the loop
/// (input, tick, sound, the previous frame's picture, draw, UI, flush) until the window closes, the game quits or
/// the frame limit is reached.
/// </summary>
public sealed partial class DesktopHost(DesktopOptions options) : IDisposable
{
    private Runtime? runtime;
    private SceneRenderer? renderer;
    private readonly DesktopInput input = new();
    private readonly FrameStats stats = new();
    private readonly FrameRateMeter frameRate = new(Stopwatch.Frequency);
    private readonly RendererComparison? comparison = options.CompareRenderer ? new RendererComparison() : null;
    private BareRenderer? bare;
    private readonly SceneMemory sceneMemory = new();
    private readonly WindowSettings window = new(options);
    private readonly AutoplayDriver? autoplay = options.Autoplay ? new AutoplayDriver() : null;
    private bool windowOpen;

    /// <summary>Paints the UI each frame; the canvas painter unless another is set before <see cref="Run"/>.</summary>
    public IUiPainter? UiPainter { get; set; }

    /// <summary>The sound device: raylib's, opened at start unless --mute keeps it closed.</summary>
    public IHostAudio Audio { get; set; } = new RaylibHostAudio();

    /// <summary>Whether the C library's heap was tuned for the GL driver at start-up (logged for diagnosis).</summary>
    public bool HeapTuned { get; init; }

    /// <summary>Runs the game; returns the process exit code.</summary>
    public int Run()
    {
        runtime = CreateRuntime();
        var settings = runtime.PlayerSettings();
        OpenWindow(window.StartSize(settings));
        window.Apply(settings);
        renderer = new SceneRenderer();
        if (comparison != null) bare = new BareRenderer();
        UiPainter ??= NewCanvasPainter(runtime);
        if (!renderer.IsLit) runtime.Log.Warning("The lighting shader did not compile; drawing unlit.");
        runtime.Log.Debug($"OpenGL renderer: {GlInfo.RendererName}; window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}; heap tuned: {HeapTuned}.");
        // Sound opens before the first scene is built, so what it plays on waking is heard.
        if (!options.Mute) Audio.Attach(runtime);
        if (options.ClassicWalls) runtime.Combat.ClassicWallsForRun = true;
        StartBuild(runtime);
        var ui = runtime.UI;
        input.IsOverControl = point => ui.TryHitTest(point, out _);
        try
        {
            Loop(runtime, renderer);
        }
        catch (Exception e)
        {
            // The log file keeps the details; the player gets one line and a non-zero exit code.
            runtime.Log.Error($"Fireline stopped on an unexpected error: {e}");
            return 3;
        }
        foreach (string line in stats.Summary()) runtime.Log.Info(line);
        if (comparison != null) runtime.Log.Info(comparison.Summary());
        return 0;
    }

    public void Dispose()
    {
        UiPainter?.Dispose();
        Audio.Dispose();
        // Disposing the runtime unloads the scenes and writes pending preferences.
        runtime?.Dispose();
        renderer?.Dispose();
        bare?.Dispose();
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
    }

    private static CanvasPainter NewCanvasPainter(Runtime rt)
    {
        var painter = new CanvasPainter(rt.Log);
        painter.PrepareAhead(ContentWarmUp.SharedSprites());
        return painter;
    }

    private void OpenWindow((int Width, int Height) size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is opt-in: with Mesa's CPU rasteriser, the only GL on the project's machines, 4x costs a
        // third of the frame rate.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (options.Msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(size.Width, size.Height, "Fireline");
        windowOpen = true;
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    private Runtime CreateRuntime() => new(new RuntimeOptions
    {
        DataDirectory = DataFolder.Resolve(options.DataDirectory),
        Seed = options.Seed ?? Environment.TickCount,
        LogLevel = options.LogLevel,
        LogToConsole = true,
    });

    /// <summary>The house ads as the command line sets them; the autoplay bot closes each ad as soon as it may.</summary>
    private void ConfigureAds(Runtime rt)
    {
        var ads = rt.HouseAds;
        ads.Enabled = !options.NoAds;
        ads.FailRate = options.AdsFailRate;
        ads.AutoClose = options.Autoplay;
    }

    private void StartBuild(Runtime rt)
    {
        // The options accept only the names of builds that exist.
        var build = FirelineBuilds.ByName(options.Build, options.Soldiers)!;
        ConfigureAds(rt);
        var clock = Stopwatch.StartNew();
        rt.Scenes.Start(build, options.Scene);
        // How long a start takes is worth seeing in every log: most of a first load is compiling and painting.
        rt.Log.Info($"Started build {build.Name}, scene {rt.Scenes.ActiveScene.Name}: built and woken in {clock.Elapsed.TotalMilliseconds:F0} ms, "
                    + $"{(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started.");
    }
}
