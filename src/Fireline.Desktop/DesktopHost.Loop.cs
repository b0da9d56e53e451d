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
            // A close request still draws one more frame, so --screenshot gets the frame the player last saw.
            bool closing = Raylib.WindowShouldClose();

            double now = clock.Elapsed.TotalSeconds;
            float dt = frame == 0 ? 1f / 60f : (float)(now - last);
            last = now;

            if (autoplay != null)
            {
                autoplay.Follow(rt);
                input.UpdateScreen(rt.Input.Feed);
            }
            else input.Update(rt.Input.Feed, dt, settings);
            if (input.FullscreenToggled) window.ToggleFullScreen(settings);
            window.Apply(settings);
            rt.Tick(dt);
            // The bots drive fingers, never the cursor; for a player the cursor follows whether play runs.
            if (autoplay == null) input.InPlay = rt.Input.InPlay;
            InputTrace.Write(rt);
            Audio.Update();

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            scene.Quality = options.Quality ?? settings.GraphicsQuality;
            double drawStart = clock.Elapsed.TotalSeconds;
            bool bareTurn = comparison?.BareTurn == true;
            Raylib.BeginDrawing();
            if (bareTurn) bare!.Render(rt, width, height);
            else scene.Render(rt, width, height, comparison == null ? UiPainter : null);
            double uiStart = clock.Elapsed.TotalSeconds;
            if (comparison == null) UiPainter?.Paint(rt, width, height);
            // Bottom-right, under the ammunition in play and clear of the header in menus.
            if (settings.ShowFrameRate) Raylib.DrawFPS(width - 96, height - 26);
            double ui = clock.Elapsed.TotalSeconds - uiStart;
            frame++;
            bool lastFrame = closing || rt.App.QuitRequested || (options.Frames > 0 && frame >= options.Frames);
            if (lastFrame && options.ScreenshotPath != null) Screenshot.Save(options.ScreenshotPath, rt.Log);
            Raylib.EndDrawing();
            comparison?.FrameDone(clock.Elapsed.TotalSeconds - drawStart, bareTurn);
            stats.FrameDone(clock.Elapsed.TotalSeconds - now, scene.DrawCalls, ui);
            sceneMemory.FrameDone(rt);
            if (lastFrame) break;
        }
    }
}
