using Xunit.Abstractions;

namespace Fireline.Game.Tests.Desktop;

/// <summary>Runs the real desktop build: under a virtual X server for a screenshot, and without a display.</summary>
public class DesktopSmokeTests(ITestOutputHelper output) : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("fireline-smoke-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void The_range_renders_its_scene_and_hud_and_plays_its_shots()
    {
        if (!XvfbAvailable()) return;
        string shot = Path.Combine(scratch, "range.png");
        var (code, stdout, stderr) = RunUnderXvfb(["--build", "range", "--frames", "300", "--screenshot", shot, "--log-level", "debug"], SoundCard("type null"));
        Assert.Equal(0, code);

        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        for (int x = 240; x < 1280; x += 200)
        {
            var sky = image[x, 150];
            Assert.True(sky.B > 150 && sky.B > sky.R + 40, $"sky expected at ({x}, 150), found {sky}");
        }
        for (int x = 40; x < 1280; x += 200)
        {
            var ground = image[x, 700];
            Assert.True(ground.R > ground.B + 15 && ground.R > 90, $"ground expected at ({x}, 700), found {ground}");
        }
        Assert.True(Count(image, p => p.R > 230 && p.G < 60 && p.B < 50) > 30, "the walking soldier's red outline is missing");
        Assert.True(Count(image, p => p.B > 230 && p.R < 80 && p.G < 150) > 30, "the friendly soldier's blue outline is missing");
        Assert.True(DistinctColours(image) > 200, "the frame has too few colours to be a rendered scene");

        // The HUD, at its places in a 1280x720 window.
        Assert.True(Count(image, 600, 320, 680, 400, IsCrosshair) > 40, "the crosshair is missing from the screen's centre");
        var ring = image[645, 585];
        Assert.True(Math.Max(ring.R, ring.G) > 180 && ring.B < Math.Max(ring.R, ring.G) - 60, $"the health ring's fill expected at (645, 585), found {ring}");
        var fire = image[1138, 625];
        Assert.True(fire.R > 200 && fire.G is > 80 and < 160 && fire.B < 90, $"the orange fire button expected at (1138, 625), found {fire}");
        Assert.True(Count(image, 0, 200, 1280, 340, IsHealthBarFill) > 20, "no soldier's health bar shows above the soldiers");
        Assert.True(Count(image, 40, 20, 220, 64, p => p.R > 235 && p.G > 235 && p.B > 235) > 150, "the title text is missing top-left");

        // The sound device opened on the null card and the hostile soldier's shots went through it.
        Assert.Contains("Sound device open.", stderr);
        var closed = System.Text.RegularExpressions.Regex.Match(stderr, @"Sound device closed after (\d+) plays");
        Assert.True(closed.Success && int.Parse(closed.Groups[1].Value) >= 2, "expected the soldier's shots to play: " + stdout + stderr);
        Assert.DoesNotContain("ALSA lib", stderr);
    }

    [Fact]
    public void Without_a_sound_device_the_game_says_so_once_and_plays_on()
    {
        if (!XvfbAvailable()) return;
        var (code, _, stderr) = RunUnderXvfb(["--frames", "30"], SoundCard("type hw card 97"));
        Assert.Equal(0, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines, line => line.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(lines, line => line.Contains("frames drawn"));
        Assert.DoesNotContain("ALSA lib", stderr);
    }

    [Theory]
    [InlineData("no-display", 1, "display")]
    [InlineData("bad-option", 2, "--frames")]
    [InlineData("bad-quality", 2, "--quality")]
    public void Problems_end_with_one_clear_line_and_an_exit_code(string problem, int expectedCode, string mention)
    {
        string[] args = problem switch
        {
            "bad-option" => ["--frames", "soon"],
            "bad-quality" => ["--quality", "ultra"],
            _ => ["--frames", "5", "--data-dir", scratch],
        };
        var (code, _, stderr) = DesktopProcess.Run("dotnet", [DesktopProcess.DesktopAssembly, .. args], TimeSpan.FromMinutes(1),
            info => info.Environment.Remove("DISPLAY"));
        Assert.Equal(expectedCode, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
        Assert.Contains(mention, lines[0], StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Exception", stderr);
    }

    private bool XvfbAvailable()
    {
        if (VirtualDisplay.Available) return true;
        Assert.True(Environment.GetEnvironmentVariable("CI") == null, "Xvfb is missing on CI (apt-get install xvfb).");
        output.WriteLine("Skipped: Xvfb is not installed, so the desktop cannot be run here.");
        return false;
    }

    /// <summary>A home folder whose ALSA configuration makes the default sound card the given PCM (and no sound server).</summary>
    private Action<System.Diagnostics.ProcessStartInfo> SoundCard(string pcm)
    {
        var home = Path.Combine(scratch, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), $"pcm.!default {{ {pcm} }}\n");
        return info =>
        {
            info.Environment["HOME"] = home;
            info.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(scratch, "no-pulse");
        };
    }

    private (int Code, string Out, string Err) RunUnderXvfb(string[] args, Action<System.Diagnostics.ProcessStartInfo> configure)
    {
        using var display = VirtualDisplay.Start(1280, 720);
        var result = DesktopProcess.Run("dotnet",
            [DesktopProcess.DesktopAssembly, "--data-dir", Path.Combine(scratch, "data"), "--seed", "7", .. args],
            TimeSpan.FromMinutes(3), info =>
            {
                info.Environment["DISPLAY"] = display.Name;
                configure(info);
            });
        output.WriteLine(result.Out + result.Err);
        return result;
    }

    private static bool IsCrosshair((byte R, byte G, byte B, byte A) p) => p.G > 220 && p.G > p.R + 40 && p.G > p.B + 25;

    private static bool IsHealthBarFill((byte R, byte G, byte B, byte A) p) => p.G > 190 && p.R < 150 && p.B < 150;

    private static int Count(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> match) =>
        Count(image, 0, 0, image.Width, image.Height, match);

    private static int Count(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(image[x, y])) n++;
        return n;
    }

    private static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var p = image[x, y];
                seen.Add(p.R << 16 | p.G << 8 | p.B);
            }
        return seen.Count;
    }
}
