namespace Fireline.Engine.Audio;

/// <summary>
/// The host's sound output. The engine decides what plays and for how long by its own clock; the device only
/// makes it heard. Voice numbers are small slot indexes (below <see cref="AudioSystem.MaxVoices"/>) that the
/// engine reuses after stopping them.
/// </summary>
/// <remarks>
/// Volume is the final gain in [0, 1] (master volume, mute, source volume and distance applied); pan runs from
/// -1 (left) to 1 (right). A voice starts at pitch 1. While paused, voices already playing hold their place and voices started stay silent
/// until resumed. A device that cannot play should do nothing rather than throw.
/// </remarks>
public interface IAudioDevice
{
    void Play(int voice, AudioClip clip, float volume, float pan, bool loop);

    void SetVolume(int voice, float volume, float pan);

    /// <summary>Playback speed of a voice (and so its pitch); 1 as it was recorded. 0 holds the voice where it is until it rises again.</summary>
    void SetPitch(int voice, float pitch);

    void Stop(int voice);

    void SetPaused(bool paused);
}
