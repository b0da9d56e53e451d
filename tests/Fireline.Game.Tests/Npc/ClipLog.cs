using Fireline.Engine.Audio;

namespace Fireline.Game.Tests.Npc;

/// <summary>A sound device that remembers every clip it was told to play, in order.</summary>
internal sealed class ClipLog : IAudioDevice
{
    private readonly List<AudioClip> played = [];

    public int Count(AudioClip clip) => played.Count(c => c == clip);

    public int Count(IEnumerable<AudioClip> clips) => played.Count(clips.Contains);

    public void Play(int voice, AudioClip clip, float volume, float pan, bool loop) => played.Add(clip);

    public void SetVolume(int voice, float volume, float pan) { }

    public void SetPitch(int voice, float pitch) { }

    public void Stop(int voice) { }

    public void SetPaused(bool paused) { }
}
