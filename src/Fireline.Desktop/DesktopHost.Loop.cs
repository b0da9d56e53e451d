using System.Diagnostics;
using Fireline.Desktop.Input;
using Fireline.Desktop.Platform;
using Fireline.Desktop.Rendering;
using Fireline.Desktop.Ui;
using Fireline.Engine.Core;
using Fireline.Game.Settings;
using Raylib_cs;

namespace Fireline.Desktop;

public sealed partial class DesktopHost
{
    private readonly PipelineSwitch pipelineSwitch = new();

    /// <summary>
    /// One frame after another, each in one of two orders. A serial frame reads events and input, ticks the game and
    /// updates the sound, shows the previous frame's picture (which the GL driver's threads rasterised meanwhile),
    /// then prepares, draws and flushes this frame. A pipelined frame reads events and input, prepares what it draws
    /// from the runtime, hands the tick to the tick thread, shows the previous picture, draws and flushes, then waits
    /// for the tick and updates the sound: its picture shows the game before its tick. Either way the host then
    /// waits for the cap's next slot.
    /// </summary>
    private void Loop(Runtime rt, SceneRenderer scene)
    {
        var clock = Stopwatch.StartNew();
        var settings = rt.PlayerSettings();
        var present = new DeferredPresent(new RaylibScreenBuffer());
        // Leaving the loop, on an error too, waits for a tick still running before the runtime goes.
        using var ticks = new TickWorker(rt.Tick);
        double last = 0;
        int frame = 0;
        while (true)
        {
            stats.BeginFrame();
            // Events are read after the wait for the frame's slot, so the tick gets the freshest input.
            Raylib.PollInputEvents();
            frameRate.FrameStarted(Stopwatch.GetTimestamp());
            double now = clock.Elapsed.TotalSeconds;
            float dt = frame == 0 || options.FixedFrameTime ? CatchUp.SteadyFrameSeconds : CatchUp.TickSeconds(now - last, rt.Time);
            last = now;
            frame++;
            // A quit asked by a pipelined frame's tick came after that frame's picture: one more frame draws the game
            // as the tick left it, without ticking again.
            bool quitAsked = rt.App.QuitRequested;
            // A close request still draws one more frame, so --screenshot gets the frame the player last saw.
            bool lastFrame = quitAsked || Raylib.WindowShouldClose() || (options.Frames > 0 && frame >= options.Frames);
            // The last frame, and every frame of the renderer comparison, ticks before it draws.
            if (!lastFrame && Pipelines(ticks)) PipelinedFrame(rt, scene, settings, present, ticks, dt);
            else if (SerialFrame(rt, scene, settings, present, quitAsked ? null : dt, clock, lastFrame)) break;
            sceneMemory.FrameDone(rt);
            stats.Lap(FramePhase.Memory);
            window.Pacer.WaitForNextFrame();
            stats.Lap(FramePhase.Wait);
            stats.EndFrame(scene.DrawCalls, window.Pacer.BudgetSeconds, rt.Scenes.ActiveScene, rt.Time.FixedStepsThisFrame);
            pipelineSwitch.FrameDone(stats.SerialWorkSeconds, stats.TickSeconds, window.Pacer.BudgetSeconds);
        }
    }

    private bool Pipelines(TickWorker ticks) => comparison == null && options.Pipeline switch
    {
        PipelineMode.Always => true,
        // With one processor there is nothing to run the tick beside the drawing.
        PipelineMode.Auto => ticks.HasThread && pipelineSwitch.Pipelined,
        _ => false,
    };

    /// <summary>
    /// The tick (unless <paramref name="dt"/> is null), then the picture of the state it left; returns whether it was
    /// the last frame, whose picture is shown at once (after its --screenshot).
    /// </summary>
    private bool SerialFrame(Runtime rt, SceneRenderer scene, PlayerSettings settings, DeferredPresent present, float? dt, Stopwatch clock, bool lastFrame)
    {
        if (dt is { } seconds)
        {
            ReadInput(rt, settings, seconds);
            rt.Tick(seconds);
        }
        stats.Lap(FramePhase.Tick);
        AfterTick(rt);
        present.ShowPending();
        // A new size or window mode comes between two pictures, never under one that waits to be shown.
        window.Apply(settings);
        stats.Lap(FramePhase.Present);

        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        scene.Quality = options.Quality ?? settings.GraphicsQuality;
        double drawStart = clock.Elapsed.TotalSeconds;
        bool bareTurn = comparison?.BareTurn == true;
        var painter = comparison == null ? UiPainter : null;
        if (!bareTurn) scene.Prepare(rt, width, height, painter);
        stats.Lap(FramePhase.Prepare);
        Raylib.BeginDrawing();
        if (bareTurn) bare!.Render(rt, width, height);
        else scene.Draw(painter);
        stats.Lap(FramePhase.Draw);
        PaintScreen(painter, width, height, settings.ShowFrameRate);
        lastFrame |= rt.App.QuitRequested;
        if (lastFrame)
        {
            stats.Finish();
            if (options.ScreenshotPath != null) Screenshot.Save(options.ScreenshotPath, rt.Log);
        }
        // The renderer comparison times each frame from drawing to picture, so its frames are shown at once.
        present.Submit(showNow: lastFrame || comparison != null);
        stats.Lap(FramePhase.Flush);
        comparison?.FrameDone(clock.Elapsed.TotalSeconds - drawStart, bareTurn);
        return lastFrame;
    }

    /// <summary>Prepares the picture of the state the last tick left, then draws it while the tick thread ticks.</summary>
    private void PipelinedFrame(Runtime rt, SceneRenderer scene, PlayerSettings settings, DeferredPresent present, TickWorker ticks, float dt)
    {
        ReadInput(rt, settings, dt);
        // The window and the cap follow the settings before the tick, which may change them; a rare change of size or
        // mode shows the waiting picture first.
        if (window.Reshapes(settings)) present.ShowPending();
        window.Apply(settings);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        scene.Quality = options.Quality ?? settings.GraphicsQuality;
        bool showFrameRate = settings.ShowFrameRate;
        stats.Lap(FramePhase.Present);
        scene.Prepare(rt, width, height, UiPainter);
        stats.Lap(FramePhase.Prepare);

        // From here to the wait the tick owns the runtime: the renderer and the painter draw only what they gathered
        // above, and the main thread calls no sound function (the tick plays sounds).
        ticks.Begin(dt);
        stats.Lap(FramePhase.Tick);
        present.ShowPending();
        stats.Lap(FramePhase.Present);
        Raylib.BeginDrawing();
        scene.Draw(UiPainter);
        stats.Lap(FramePhase.Draw);
        PaintScreen(UiPainter, width, height, showFrameRate);
        present.Submit(showNow: false);
        stats.Lap(FramePhase.Flush);
        ticks.Wait();
        stats.Lap(FramePhase.TickWait);
        if (ticks.HasThread) stats.TickedBeside(ticks.LastSeconds, ticks.LastBytes);
        AfterTick(rt);
    }

    /// <summary>Mouse, keyboard and pad, or the autoplay bot; both read the runtime before the tick.</summary>
    private void ReadInput(Runtime rt, PlayerSettings settings, float dt)
    {
        if (autoplay != null)
        {
            autoplay.Follow(rt);
            input.UpdateScreen(rt.Input.Feed);
        }
        else input.Update(rt.Input.Feed, dt, settings);
        if (input.FullscreenToggled) window.ToggleFullScreen(settings);
        stats.Lap(FramePhase.Input);
    }

    /// <summary>What follows the tick: the cursor, the input trace and the sound device.</summary>
    private void AfterTick(Runtime rt)
    {
        // The bots drive fingers, never the cursor; for a player the cursor follows whether play runs.
        if (autoplay == null) input.InPlay = rt.Input.InPlay;
        InputTrace.Write(rt);
        Audio.Update();
        stats.Lap(FramePhase.Sound);
    }

    /// <summary>The screen UI and the frame-rate counter over the scene.</summary>
    private void PaintScreen(IUiPainter? painter, int width, int height, bool showFrameRate)
    {
        painter?.Paint(width, height);
        // Bottom-right, under the ammunition in play and clear of the header in menus.
        if (showFrameRate) DrawFrameRate(width - 96, height - 26);
        stats.Lap(FramePhase.Ui);
    }

    /// <summary>The frame-rate counter as raylib draws its own (20 px; lime, orange under 30, red under 15), from the host's frame starts.</summary>
    private unsafe void DrawFrameRate(int x, int y)
    {
        int fps = frameRate.FramesPerSecond;
        var colour = fps < 15 ? Color.Red : fps < 30 ? Color.Orange : Color.Lime;
        Span<byte> text = stackalloc byte[16];
        text[frameRate.WriteText(text)] = 0;
        fixed (byte* chars = text) Raylib.DrawText((sbyte*)chars, x, y, 20, colour);
    }
}
