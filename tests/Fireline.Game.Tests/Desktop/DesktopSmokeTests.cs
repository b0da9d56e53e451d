/*
 * Starts the built desktop game as a child process and judges it by its exit code, its stderr and
 * the pixels of a screenshot. Most tests go through RunUnderXvfb, which gives the game a 1280x720
 * virtual display, a fixed seed and a fixed frame time, so that pixel positions and game state
 * repeat between runs. SoundCard prepares the child's audio set-up, and PngImage reads the
 * picture. The error cases call DesktopProcess directly with no display set. Pixel positions count
 * from the top left of the window.
 */
using Fireline.Content.Arenas;
using Xunit.Abstractions;

namespace Fireline.Game.Tests.Desktop;

/// <summary>Runs the real desktop build: under a virtual X server for a screenshot, and without a display.</summary>
public class DesktopSmokeTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Frames a second of game time takes under --fixed-frame-time.</summary>
    private const int FixedFramesPerSecond = 60;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, which Dispose
    /// deletes with the screenshots and game data in it.
    /// </summary>
    private readonly string scratch = Directory.CreateTempSubdirectory("fireline-smoke-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void The_menu_shows_its_title_and_mode_buttons_over_the_yard()
    {
        // Returning here lets the test pass where Xvfb is not installed; XvfbAvailable writes the
        // reason and fails on CI instead.
        if (!XvfbAvailable()) return;
        string shot = Path.Combine(scratch, "menu.png");
        var (code, _, _) = RunUnderXvfb(["--frames", "90", "--screenshot", shot], SoundCard("type null"));
        Assert.Equal(0, code);

        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The box holds 470 x 80 = 37,600 pixels, so the title must turn about 8% of them white.
        Assert.True(image.Count(80, 115, 550, 195, IsWhite) > 3000, "the FIRELINE title is missing top-left");
        var solo = image[200, 385];
        Assert.True(solo.R > 180 && solo.G is > 70 and < 150 && solo.B < 70, $"the orange SOLO button expected at (200, 385), found {solo}");
        var squad = image[200, 505];
        Assert.True(squad.R < 80 && squad.B is > 45 and < 110 && squad.B > squad.R, $"the slate SQUAD button expected at (200, 505), found {squad}");
        Assert.True(image.Count(60, 290, 640, 530, IsWhite) > 1500, "the mode buttons' titles and captions are missing");
        Assert.True(image.DistinctColours() > 200, "the yard behind the menu is not rendered");
    }

    [Fact]
    public void An_arena_shows_its_soldiers_the_gun_and_the_hud_and_plays_its_sounds()
    {
        if (!XvfbAvailable()) return;
        string shot = Path.Combine(scratch, "arena.png");
        // Two seconds into the fight, past the countdown that hides the HUD.
        int frames = (int)((ArenaScene.CountdownSeconds + 2f) * FixedFramesPerSecond);
        var (code, stdout, stderr) = RunUnderXvfb(["--scene", "1", "--frames", $"{frames}", "--screenshot", shot, "--log-level", "debug"],
            SoundCard("type null"));
        Assert.Equal(0, code);

        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Samples x = 240, 440, 640 and 840. At this height they lie to the right of the health
        // ring, which is looked for up to x = 140.
        for (int x = 240; x < 900; x += 200)
        {
            var sky = image[x, 130];
            Assert.True(sky.B > 150 && sky.B > sky.R + 40, $"sky expected at ({x}, 130), found {sky}");
        }
        // Samples x = 40, 240, 440 and 640, which stay left of the gun's box starting at x = 820.
        for (int x = 40; x < 700; x += 200)
        {
            var ground = image[x, 560];
            Assert.True(ground.B < ground.R + 30 && ground.R + ground.G + ground.B > 180, $"ground expected at ({x}, 560), found {ground}");
        }
        Assert.True(image.Count(p => p.R > 230 && p.G < 60 && p.B < 50) > 30, "no enemy's red outline is in view");
        Assert.True(image.Count(p => p.B > 230 && p.R < 80 && p.G < 150) > 30, "no squad mate's blue outline is in view");
        Assert.True(image.Count(0, 280, 1280, 360, IsHealthBarFill) > 20, "no soldier's health bar shows above the soldiers");
        Assert.True(image.Count(820, 480, 1060, 720, p => p.R < 45 && p.G < 45 && p.B < 45) > 8000, "the gun in hand is missing bottom-right");
        Assert.True(image.DistinctColours() > 200, "the frame has too few colours to be a rendered scene");

        // The HUD, at its places in a 1280x720 window.
        Assert.True(image.Count(620, 340, 660, 380, IsWhite) > 20, "the crosshair is missing from the screen's centre");
        // Taking the larger of red and green accepts a ring that is green, yellow or red, as long
        // as blue is well below it.
        Assert.True(image.Count(20, 20, 140, 140, p => Math.Max(p.R, p.G) > 180 && p.B < Math.Max(p.R, p.G) - 60) > 300, "the health ring is missing top-left");
        Assert.True(image.Count(1085, 615, 1160, 668, IsWhite) > 150, "the magazine count is missing bottom-right");

        // The sound device opened on the null card and the match's sounds went through it.
        Assert.Contains("Sound device open.", stderr);
        // This line comes when the device closes, so finding it also shows that sound was shut
        // down before the process ended.
        var closed = System.Text.RegularExpressions.Regex.Match(stderr, @"Sound device closed after (\d+) plays");
        Assert.True(closed.Success && int.Parse(closed.Groups[1].Value) >= 2, "expected the match's sounds to play: " + stdout + stderr);
        Assert.DoesNotContain("ALSA lib", stderr);
    }

    [Fact]
    public void An_arena_ticked_beside_its_drawing_ends_on_the_picture_of_one_ticked_before_it()
    {
        if (!XvfbAvailable()) return;
        const int Frames = 150;
        var shots = new Dictionary<string, PngImage>();
        foreach (string mode in new[] { "never", "always" })
        {
            string shot = Path.Combine(scratch, mode + ".png");
            // Each mode names a data folder of its own, after the shared one that RunUnderXvfb
            // passes, to keep the two runs' data apart.
            var (code, _, stderr) = RunUnderXvfb(["--scene", "1", "--frames", $"{Frames}", "--screenshot", shot, "--mute",
                "--data-dir", Path.Combine(scratch, mode), "--pipeline", mode], _ => { });
            Assert.Equal(0, code);
            // The run's summary leaves out the last frame and 30 more: 150 - 1 - 30 = 119. So
            // "always" must report 119 of 119 and "never" 0 of 119.
            int counted = Frames - 1 - 30;
            Assert.Contains($"beside the drawing in {(mode == "always" ? counted : 0)} of {counted} frames", stderr);
            shots[mode] = PngImage.Load(shot);
        }

        // The last frame ticks before it draws, so both show the game after the same ticks, pixel for pixel.
        var (serial, pipelined) = (shots["never"], shots["always"]);
        Assert.Equal((serial.Width, serial.Height), (pipelined.Width, pipelined.Height));
        // Counts through the whole picture, so a failure tells how many pixels differ and not just
        // that one does.
        int differing = 0;
        for (int y = 0; y < serial.Height; y++)
            for (int x = 0; x < serial.Width; x++)
                if (serial[x, y] != pipelined[x, y]) differing++;
        Assert.Equal(0, differing);
        Assert.True(serial.DistinctColours() > 200, "the arena is not rendered");
    }

    [Fact]
    public void Without_a_sound_device_the_game_says_so_once_and_plays_on()
    {
        if (!XvfbAvailable()) return;
        // Names a card number that a machine is not expected to have, so opening the default
        // device fails.
        var (code, _, stderr) = RunUnderXvfb(["--frames", "30"], SoundCard("type hw card 97"));
        Assert.Equal(0, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Exactly one line may mention sound. A warning repeated for each sound played would fail
        // here.
        Assert.Single(lines, line => line.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(lines, line => line.Contains("frames drawn"));
        Assert.DoesNotContain("ALSA lib", stderr);
    }

    /// <summary>
    /// All four cases run without DISPLAY. The three bad options must still give code 2 and name
    /// the option or value, so they have to be reported before the game tries to open a display,
    /// which gives code 1.
    /// </summary>
    [Theory]
    [InlineData("no-display", 1, "display")]
    [InlineData("bad-option", 2, "--frames")]
    [InlineData("unknown-build", 2, "missions, teammatch, stress, not 'range'")]
    [InlineData("bad-quality", 2, "--quality")]
    public void Problems_end_with_one_clear_line_and_an_exit_code(string problem, int expectedCode, string mention)
    {
        // "no-display" takes the last arm: its arguments are valid, so the missing display is the
        // only thing left to fail.
        string[] args = problem switch
        {
            "bad-option" => ["--frames", "soon"],
            "unknown-build" => ["--build", "range"],
            "bad-quality" => ["--quality", "ultra"],
            _ => ["--frames", "5", "--data-dir", scratch],
        };
        var (code, _, stderr) = DesktopProcess.Run("dotnet", [DesktopProcess.DesktopAssembly, .. args], TimeSpan.FromMinutes(1),
            info => info.Environment.Remove("DISPLAY"));
        Assert.Equal(expectedCode, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Stderr must hold this one line and nothing else, so a stack trace would fail the test.
        Assert.Single(lines);
        Assert.Contains(mention, lines[0], StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Exception", stderr);
    }

    private bool XvfbAvailable()
    {
        // Without Xvfb a developer's run is skipped with a note, but a run with CI set fails, so
        // that missing coverage there cannot go unnoticed.
        if (VirtualDisplay.Available) return true;
        Assert.True(Environment.GetEnvironmentVariable("CI") == null, "Xvfb is missing on CI (apt-get install xvfb).");
        output.WriteLine("Skipped: Xvfb is not installed, so the desktop cannot be run here.");
        return false;
    }

    /// <summary>A home folder whose ALSA configuration makes the default sound card the given PCM (and no sound server).</summary>
    private Action<System.Diagnostics.ProcessStartInfo> SoundCard(string pcm)
    {
        // ALSA reads .asoundrc from the home folder. "type null" gives a default device that
        // accepts sound and discards it, and the "!" replaces an existing default instead of
        // merging with it. HOME is changed for the child process only.
        var home = Path.Combine(scratch, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), $"pcm.!default {{ {pcm} }}\n");
        return info =>
        {
            info.Environment["HOME"] = home;
            // Points to a socket that is not there, so a PulseAudio server running on the machine
            // is not used instead.
            info.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(scratch, "no-pulse");
        };
    }

    private (int Code, string Out, string Err) RunUnderXvfb(string[] args, Action<System.Diagnostics.ProcessStartInfo> configure)
    {
        // The display must outlive the game. It is disposed on leaving the method, after Run has
        // returned or thrown.
        using var display = VirtualDisplay.Start(1280, 720);
        // A fixed frame time and seed end every run on the same game state at its last frame, however busy the machine.
        var result = DesktopProcess.Run("dotnet",
            [DesktopProcess.DesktopAssembly, "--data-dir", Path.Combine(scratch, "data"), "--seed", "7", "--fixed-frame-time", .. args],
            TimeSpan.FromMinutes(3), info =>
            {
                info.Environment["DISPLAY"] = display.Name;
                // Runs after DISPLAY is set, so a test's own settings have the last word.
                configure(info);
            });
        output.WriteLine(result.Out + result.Err);
        return result;
    }

    private static bool IsWhite((byte R, byte G, byte B, byte A) p) => p.R > 235 && p.G > 235 && p.B > 235;

    private static bool IsHealthBarFill((byte R, byte G, byte B, byte A) p) => p.G > 190 && p.R < 150 && p.B < 150;
}
