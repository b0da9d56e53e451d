using Fireline.Engine.Core;

namespace Fireline.Engine.Audio;

public static class AudioRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's sound service, created on first use (with a silent device until the host sets one).</summary>
        public AudioSystem Audio => runtime.GetOrAddSystem(static r => new AudioSystem(r));
    }
}
