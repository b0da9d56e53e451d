using Fireline.Engine.Services;

namespace Fireline.Engine.Testing;

/// <summary>Records links instead of opening them.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri link) => Opened.Add(link);
}
