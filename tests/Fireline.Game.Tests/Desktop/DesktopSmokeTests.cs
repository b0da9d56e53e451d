using Xunit.Abstractions;

namespace Fireline.Game.Tests.Desktop;

/// <summary>Runs the real desktop build: under a virtual X server for a screenshot, and without a display.</summary>
public class DesktopSmokeTests(ITestOutputHelper output) : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("fireline-smoke-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void The_range_renders_sky_above_ground_with_outlined_soldiers()
    {
        if (!DesktopProcess.OnPath("xvfb-run"))
        {
            Assert.True(Environment.GetEnvironmentVariable("CI") == null, "xvfb-run is missing on CI (apt-get install xvfb).");
            output.WriteLine("Skipped: xvfb-run is not installed, so the desktop cannot be run here.");
            return;
        }
        string shot = Path.Combine(scratch, "range.png");
        var (code, stdout, stderr) = DesktopProcess.Run("xvfb-run",
            ["-a", "-s", "-screen 0 1280x720x24", "dotnet", DesktopProcess.DesktopAssembly,
             "--build", "range", "--frames", "300", "--screenshot", shot, "--data-dir", Path.Combine(scratch, "data"), "--seed", "7", "--mute"],
            TimeSpan.FromMinutes(3));
        output.WriteLine(stdout + stderr);
        Assert.Equal(0, code);

        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        for (int x = 40; x < 1280; x += 200)
        {
            var sky = image[x, 20];
            Assert.True(sky.B > 150 && sky.B > sky.R + 40, $"sky expected at ({x}, 20), found {sky}");
            var ground = image[x, 700];
            Assert.True(ground.R > ground.B + 15 && ground.R > 90, $"ground expected at ({x}, 700), found {ground}");
        }
        Assert.True(Count(image, p => p.R > 230 && p.G < 60 && p.B < 50) > 30, "the walking soldier's red outline is missing");
        Assert.True(Count(image, p => p.B > 230 && p.R < 80 && p.G < 150) > 30, "the friendly soldier's blue outline is missing");
        Assert.True(DistinctColours(image) > 200, "the frame has too few colours to be a rendered scene");
    }

    [Theory]
    [InlineData("no-display", 1, "display")]
    [InlineData("bad-option", 2, "--frames")]
    public void Problems_end_with_one_clear_line_and_an_exit_code(string problem, int expectedCode, string mention)
    {
        string[] args = problem == "bad-option" ? ["--frames", "soon"] : ["--frames", "5", "--data-dir", scratch];
        var (code, _, stderr) = DesktopProcess.Run("dotnet", [DesktopProcess.DesktopAssembly, .. args], TimeSpan.FromMinutes(1),
            info => info.Environment.Remove("DISPLAY"));
        Assert.Equal(expectedCode, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
        Assert.Contains(mention, lines[0], StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Exception", stderr);
    }

    private static int Count(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        int n = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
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
