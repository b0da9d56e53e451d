/*
 * Takes the place of a sound device in tests: it plays nothing and keeps the latest clip, volume,
 * pan and pitch of each voice until that voice is stopped.
 */
using Fireline.Engine.Audio;

namespace Fireline.Engine.Tests.Audio;

/// <summary>Keeps what the engine told the device, per voice.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly Dictionary<int, (AudioClip Clip, float Volume, float Pan)> Playing = [];
    public readonly Dictionary<int, float> Pitches = [];
    public int Stops;
    public bool Paused;

    public void Play(int voice, AudioClip clip, float volume, float pan, bool loop) => Playing[voice] = (clip, volume, pan);

    /// <summary>
    /// Reads the clip back from the voice's entry, so a voice not played, or already stopped,
    /// throws KeyNotFoundException.
    /// </summary>
    public void SetVolume(int voice, float volume, float pan) => Playing[voice] = (Playing[voice].Clip, volume, pan);

    public void SetPitch(int voice, float pitch) => Pitches[voice] = pitch;

    public void Stop(int voice)
    {
        Playing.Remove(voice);
        Pitches.Remove(voice);
        Stops++;
    }

    public void SetPaused(bool paused) => Paused = paused;

    /// <summary>
    /// Fails the test unless exactly one voice is playing.
    /// </summary>
    public (AudioClip Clip, float Volume, float Pan) Only => Assert.Single(Playing).Value;
}
