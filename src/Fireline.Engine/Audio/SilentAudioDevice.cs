namespace Fireline.Engine.Audio;

/// <summary>A device that plays nothing: headless runs and machines without sound. The engine's clock still keeps time.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void Play(int voice, AudioClip clip, float volume, float pan, bool loop) { }

    public void SetVolume(int voice, float volume, float pan) { }

    public void SetPitch(int voice, float pitch) { }

    public void Stop(int voice) { }

    public void SetPaused(bool paused) { }
}
