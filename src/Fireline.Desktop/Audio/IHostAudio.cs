using Fireline.Engine.Core;

namespace Fireline.Desktop.Audio;

/// <summary>The sound device the host gives the runtime's sound service; none is opened with --mute.</summary>
/// <remarks>
/// <see cref="Attach"/> runs once after the runtime exists and before its first scene is built, <see cref="Update"/>
/// once per frame after the runtime's tick (sources started this frame are heard this frame), and Dispose before the
/// window closes.
/// A device that cannot open stays silent and says so once in the log; the game plays on.
/// </remarks>
public interface IHostAudio : IDisposable
{
    void Attach(Runtime runtime);

    void Update();
}
