using Fireline.Engine.Logging;

namespace Fireline.Engine.Services;

/// <summary>Application services: quitting, opening web links, and the application identifier.</summary>
public sealed class AppServices(Log log, ILinkOpener linkOpener)
{
    /// <summary>The identifier the app is published under; store links are built from it.</summary>
    public string Identifier { get; set; } = "com.fireline.game";

    /// <summary>Set once something asked the app to quit; the host ends its loop after that frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an absolute http or https link; anything else is refused with a log line.</summary>
    public bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var link) || (link.Scheme != Uri.UriSchemeHttp && link.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Refused to open '{url}': only http and https links are opened.");
            return false;
        }
        linkOpener.Open(link);
        return true;
    }
}
