using Fireline.Engine.Audio;
using Raylib_cs;

namespace Fireline.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib's open audio device: each voice is an alias of its clip's sound
/// with its own volume and pan. The engine's clock decides when voices end; this only makes them heard.
/// </summary>
/// <remarks>
/// raylib pans from 1 (left) to 0 (right), the engine from -1 (left) to 1 (right). raylib sounds do not
/// loop, so <see cref="Update"/> starts looping voices again when they run out. A voice whose pitch drops to
/// (nearly) 0 is paused instead, since raylib cannot play at speed 0, and goes on when the pitch rises again.
/// </remarks>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const float HeldBelowPitch = 0.01f;

    private readonly DeviceVoice[] voices = new DeviceVoice[AudioSystem.MaxVoices];
    private readonly List<ClipSounds> loaded = new(32);
    private long plays;
    private bool paused;
    private bool disposed;

    public int LoadedClips => loaded.Count;

    /// <summary>Voices started so far.</summary>
    public long Plays => plays;

    public void Play(int voice, AudioClip clip, float volume, float pan, bool loop)
    {
        if (disposed || (uint)voice >= (uint)voices.Length) return;
        Stop(voice);
        var sounds = SoundsOf(clip);
        if (!sounds.IsValid) return;
        if (!sounds.TryRent(out var alias) && !StealOldest(sounds, out alias)) return;
        ref var v = ref voices[voice];
        v = new DeviceVoice { Sounds = sounds, Alias = alias, Loop = loop, Order = ++plays };
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPan(alias, ToRaylibPan(pan));
        // Aliases are reused, and a pitch set on one stays with it.
        Raylib.SetSoundPitch(alias, 1f);
        if (paused) return;
        Raylib.PlaySound(alias);
        v.Started = true;
    }

    public void SetPitch(int voice, float pitch)
    {
        if ((uint)voice >= (uint)voices.Length || voices[voice].Sounds == null) return;
        ref var v = ref voices[voice];
        bool hold = !(pitch >= HeldBelowPitch);
        if (!hold) Raylib.SetSoundPitch(v.Alias, pitch);
        if (hold == v.Held) return;
        v.Held = hold;
        if (paused) return;
        if (hold)
        {
            if (v.Started) Raylib.PauseSound(v.Alias);
        }
        else Go(ref v);
    }

    public void SetVolume(int voice, float volume, float pan)
    {
        if ((uint)voice >= (uint)voices.Length || voices[voice].Sounds == null) return;
        var alias = voices[voice].Alias;
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPan(alias, ToRaylibPan(pan));
    }

    public void Stop(int voice)
    {
        if ((uint)voice >= (uint)voices.Length) return;
        ref var v = ref voices[voice];
        if (v.Sounds == null) return;
        Raylib.StopSound(v.Alias);
        v.Sounds.Return(v.Alias);
        v = default;
    }

    /// <summary>Holds every voice where it is; voices started while paused begin on resume.</summary>
    public void SetPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Sounds == null) continue;
            if (paused)
            {
                if (v.Started && !v.Held) Raylib.PauseSound(v.Alias);
            }
            else if (!v.Held) Go(ref v);
        }
    }

    /// <summary>Starts a voice that has not played yet, or resumes one that was paused or held.</summary>
    private static void Go(ref DeviceVoice v)
    {
        if (v.Started) Raylib.ResumeSound(v.Alias);
        else
        {
            Raylib.PlaySound(v.Alias);
            v.Started = true;
        }
    }

    /// <summary>Once a frame: looping voices that ran out start again.</summary>
    public void Update()
    {
        if (paused) return;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Sounds != null && v.Loop && v.Started && !v.Held && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        for (int i = 0; i < voices.Length; i++) Stop(i);
        foreach (var sounds in loaded) sounds.Unload();
        loaded.Clear();
        disposed = true;
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (clip.DeviceData is ClipSounds own && own.Owner == this) return own;
        var sounds = ClipSounds.Load(this, clip);
        clip.DeviceData = sounds;
        loaded.Add(sounds);
        return sounds;
    }

    /// <summary>Every alias of the clip is busy: the one started longest ago gives way.</summary>
    private bool StealOldest(ClipSounds sounds, out Sound alias)
    {
        int oldest = -1;
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Sounds == sounds && (oldest < 0 || voices[i].Order < voices[oldest].Order)) oldest = i;
        alias = default;
        if (oldest < 0) return false;
        Stop(oldest);
        return sounds.TryRent(out alias);
    }

    private static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    private struct DeviceVoice
    {
        public ClipSounds? Sounds;
        public Sound Alias;
        public bool Loop;
        public bool Started;
        public bool Held;
        public long Order;
    }
}
