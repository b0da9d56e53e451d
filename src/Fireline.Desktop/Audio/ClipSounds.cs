using Fireline.Engine.Audio;
using Raylib_cs;

namespace Fireline.Desktop.Audio;

/// <summary>
/// A clip made into a raylib <see cref="Sound"/> once, plus a pool of aliases of it (aliases share the samples),
/// so one clip can play several times at once. Kept in the clip's <see cref="AudioClip.DeviceData"/>.
/// </summary>
internal sealed class ClipSounds
{
    /// <summary>At most this many overlapping plays of one clip (a fast gun's shots overlap about a dozen deep).</summary>
    public const int MaxAliases = 24;

    private readonly Stack<Sound> idle = new(4);
    private readonly Sound sound;
    private int made;

    private ClipSounds(RaylibAudioDevice owner, AudioClip clip, Sound sound)
    {
        Owner = owner;
        Clip = clip;
        this.sound = sound;
        IsValid = Raylib.IsSoundValid(sound);
    }

    public RaylibAudioDevice Owner { get; }

    public AudioClip Clip { get; }

    /// <summary>False when raylib could not make the sound; such a clip plays silently.</summary>
    public bool IsValid { get; }

    /// <summary>Converts the clip's mono float samples into a sound of the device's format.</summary>
    public static unsafe ClipSounds Load(RaylibAudioDevice owner, AudioClip clip)
    {
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // raylib copies and converts the samples, so the managed array is free again afterwards.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return new ClipSounds(owner, clip, sound);
    }

    /// <summary>An idle alias, made if the pool has room; false when all are playing.</summary>
    public bool TryRent(out Sound alias)
    {
        if (idle.TryPop(out alias)) return true;
        if (!IsValid || made == MaxAliases) return false;
        alias = Raylib.LoadSoundAlias(sound);
        made++;
        return true;
    }

    public void Return(Sound alias) => idle.Push(alias);

    /// <summary>Unloads the aliases and the sound; every alias must have been returned.</summary>
    public void Unload()
    {
        while (idle.TryPop(out var alias)) Raylib.UnloadSoundAlias(alias);
        if (IsValid) Raylib.UnloadSound(sound);
        if (Clip.DeviceData == this) Clip.DeviceData = null;
    }
}
