using System.Diagnostics;
using Fireline.Desktop.Input;
using Fireline.Desktop.Platform;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Core;
using Fireline.Game.Settings;
using Raylib_cs;

namespace Fireline.Desktop;

public sealed partial class DesktopHost
{
    /// <summary>
    /// One frame after another: events, input, tick and sound; then the previous frame's picture, which the GL
    /// driver's threads rasterised meanwhile, goes out; then this frame is drawn and flushed, and the host waits for
    /// the cap's next slot.
    /// </summary>
    private void Loop(Runtime rt, SceneRenderer scene)
    {
        var clock = Stopwatch.StartNew();
        var settings = rt.PlayerSettings();
        var present = new DeferredPresent(new RaylibScreenBuffer());
        double last = 0;
        int frame = 0;
        while (true)
        {
            stats.BeginFrame();
            // Events are read after the wait for the frame's slot, so the tick gets the freshest input.
            Raylib.PollInputEvents();
            frameRate.FrameStarted(Stopwatch.GetTimestamp());
            // A close request still draws one more frame, so --screenshot gets the frame the player last saw.
            bool closing = Raylib.WindowShouldClose();

            double now = clock.Elapsed.TotalSeconds;
            float dt = frame == 0 || options.FixedFrameTime ? CatchUp.SteadyFrameSeconds : CatchUp.TickSeconds(now - last, rt.Time);
            last = now;

            if (autoplay != null)
            {
                autoplay.Follow(rt);
                input.UpdateScreen(rt.Input.Feed);
            }
            else input.Update(rt.Input.Feed, dt, settings);
            if (input.FullscreenToggled) window.ToggleFullScreen(settings);
            stats.Lap(FramePhase.Input);
            rt.Tick(dt);
            stats.Lap(FramePhase.Tick);
            // The bots drive fingers, never the cursor; for a player the cursor follows whether play runs.
            if (autoplay == null) input.InPlay = rt.Input.InPlay;
            InputTrace.Write(rt);
            Audio.Update();
            stats.Lap(FramePhase.Sound);
            present.ShowPending();
            // A new size or window mode comes between two pictures, never under one that waits to be shown.
            window.Apply(settings);
            stats.Lap(FramePhase.Present);

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            scene.Quality = options.Quality ?? settings.GraphicsQuality;
            double drawStart = clock.Elapsed.TotalSeconds;
            bool bareTurn = comparison?.BareTurn == true;
            Raylib.BeginDrawing();
            if (bareTurn) bare!.Render(rt, width, height);
            else scene.Render(rt, width, height, comparison == null ? UiPainter : null);
            stats.Lap(FramePhase.Render);
            if (comparison == null) UiPainter?.Paint(width, height);
            // Bottom-right, under the ammunition in play and clear of the header in menus.
            if (settings.ShowFrameRate) DrawFrameRate(width - 96, height - 26);
            stats.Lap(FramePhase.Ui);
            frame++;
            bool lastFrame = closing || rt.App.QuitRequested || (options.Frames > 0 && frame >= options.Frames);
            if (lastFrame)
            {
                stats.Finish();
                if (options.ScreenshotPath != null) Screenshot.Save(options.ScreenshotPath, rt.Log);
            }
            // The renderer comparison times each frame from drawing to picture, so its frames are shown at once.
            present.Submit(showNow: lastFrame || comparison != null);
            stats.Lap(FramePhase.Flush);
            comparison?.FrameDone(clock.Elapsed.TotalSeconds - drawStart, bareTurn);
            if (lastFrame) break;
            sceneMemory.FrameDone(rt);
            stats.Lap(FramePhase.Memory);
            window.Pacer.WaitForNextFrame();
            stats.Lap(FramePhase.Wait);
            stats.EndFrame(scene.DrawCalls, window.Pacer.BudgetSeconds, rt.Scenes.ActiveScene, rt.Time.FixedStepsThisFrame);
        }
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
