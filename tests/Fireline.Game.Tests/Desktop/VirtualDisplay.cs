using System.Diagnostics;

namespace Fireline.Game.Tests.Desktop;

/// <summary>
/// A virtual X server of its own for one test. Xvfb picks a free display number itself and reports it
/// (<c>-displayfd</c>), so tests started at the same moment on one machine never race for the same display
/// the way a guessed number (<c>xvfb-run -a</c>) does.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Name { get; }

    public static bool Available => DesktopProcess.OnPath("Xvfb");

    public static VirtualDisplay Start(int width, int height)
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromMinutes(1)) || line.Result is not { Length: > 0 } number)
        {
            server.Kill();
            server.WaitForExit();
            throw new InvalidOperationException("Xvfb did not report its display.");
        }
        return new VirtualDisplay(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
