/*
 * Checks two services of the runtime through a HeadlessRunner: which links App agrees to open, and
 * that Log spends no work on debug lines it will not write.
 */
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Services;

public class AppServicesTests
{
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/games?id=1", true)]
    [InlineData("market://details?id=com.fireline.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("", false)]
    public void Only_http_and_https_links_are_opened(string url, bool opened)
    {
        using var host = new HeadlessRunner();
        Assert.Equal(opened, host.Runtime.App.OpenUrl(url));
        // A false result is not enough: a refused link must not have reached the host's link
        // recorder either.
        Assert.Equal(opened ? 1 : 0, host.Links.Opened.Count);
    }

    [Fact]
    public void Debug_lines_are_not_formatted_when_debug_is_off()
    {
        using var host = new HeadlessRunner(logLevel: Logging.LogLevel.Info);
        int formatted = 0;
        var probe = new FormatProbe(() => formatted++);
        // If Debug took a plain string, the probe would be formatted before the call even began,
        // so the count of 0 depends on the level being checked first.
        host.Runtime.Log.Debug($"value {probe}");
        Assert.Equal(0, formatted);
        host.Runtime.Log.Level = Logging.LogLevel.Debug;
        host.Runtime.Log.Debug($"value {probe}");
        Assert.Equal(1, formatted);
        Assert.True(host.LogLines.Contains("value probe"));
    }

    private sealed class FormatProbe(Action onFormat)
    {
        public override string ToString()
        {
            onFormat();
            return "probe";
        }
    }
}
