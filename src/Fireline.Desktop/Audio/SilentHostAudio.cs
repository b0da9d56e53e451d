using Fireline.Engine.Core;

namespace Fireline.Desktop.Audio;

/// <summary>No sound device: used with --mute and until the sound service has a device to play through.</summary>
public sealed class SilentHostAudio : IHostAudio
{
    public void Attach(Runtime runtime) { }

    public void Update() { }

    public void Dispose() { }
}
