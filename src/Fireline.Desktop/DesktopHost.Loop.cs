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
    private void Loop(Runtime rt, SceneRenderer scene)
    {
        var clock = Stopwatch.StartNew();
        var settings = rt.PlayerSettings();
        double last = 0;
        int frame = 0;
        while (true)
        {
            stats.BeginFrame();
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
            window.Apply(settings);
            stats.Lap(FramePhase.Input);
            rt.Tick(dt);
            stats.Lap(FramePhase.Tick);
            // The bots drive fingers, never the cursor; for a player the cursor follows whether play runs.
            if (autoplay == null) input.InPlay = rt.Input.InPlay;
            InputTrace.Write(rt);
            Audio.Update();
            stats.Lap(FramePhase.Sound);

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            scene.Quality = options.Quality ?? settings.GraphicsQuality;
            double drawStart = clock.Elapsed.TotalSeconds;
            bool bareTurn = comparison?.BareTurn == true;
            Raylib.BeginDrawing();
            if (bareTurn) bare!.Render(rt, width, height);
            else scene.Render(rt, width, height, comparison == null ? UiPainter : null);
            stats.Lap(FramePhase.Render);
            if (comparison == null) UiPainter?.Paint(rt, width, height);
            // Bottom-right, under the ammunition in play and clear of the header in menus.
            if (settings.ShowFrameRate) Raylib.DrawFPS(width - 96, height - 26);
            stats.Lap(FramePhase.Ui);
            frame++;
            bool lastFrame = closing || rt.App.QuitRequested || (options.Frames > 0 && frame >= options.Frames);
            if (lastFrame)
            {
                stats.Finish();
                if (options.ScreenshotPath != null) Screenshot.Save(options.ScreenshotPath, rt.Log);
            }
            Raylib.EndDrawing();
            stats.Lap(FramePhase.Present);
            comparison?.FrameDone(clock.Elapsed.TotalSeconds - drawStart, bareTurn);
            if (lastFrame) break;
            sceneMemory.FrameDone(rt);
            stats.Lap(FramePhase.Memory);
            window.Pacer.WaitForNextFrame();
            stats.Lap(FramePhase.Wait);
            stats.EndFrame(scene.DrawCalls, window.Pacer.BudgetSeconds, rt.Scenes.ActiveScene, rt.Time.FixedStepsThisFrame);
        }
    }
}
