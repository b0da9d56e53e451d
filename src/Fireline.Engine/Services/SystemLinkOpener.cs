using System.ComponentModel;
using System.Diagnostics;
using Fireline.Engine.Logging;

namespace Fireline.Engine.Services;

/// <summary>Hands a link to the desktop's opener (xdg-open, open, or the Windows shell handler) without a shell in between.</summary>
public sealed class SystemLinkOpener(Log log) : ILinkOpener
{
    public void Open(Uri link)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        start.ArgumentList.Add(link.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"The link {link.AbsoluteUri} could not be opened ({e.Message}).");
        }
    }
}
