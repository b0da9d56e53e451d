using System.Collections.Concurrent;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;

namespace Fireline.Content.Sounds;

/// <summary>
/// The game's sounds, synthesised in code. Each family of sounds lives in its own partial file
/// (<c>SoundBank.Match.cs</c>, ...).
/// </summary>
/// <remarks>
/// Synthesis is a sizeable part of a first load, so its samples are made once per process and shared, read-only,
/// by the clips of every bank; each runtime still has clips of its own, since a sound device keeps what it made
/// from a clip on the clip. <see cref="Prepare"/> lets a worker thread synthesise them ahead of the first scene.
/// </remarks>
public sealed partial class SoundBank
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Synthesised = new();

    /// <summary>The bank of <paramref name="runtime"/>, made on first use.</summary>
    public static SoundBank For(Runtime runtime) => runtime.GetOrAddSystem(static _ => new Holder()).Bank;

    /// <summary>Synthesises every sound not made yet; a bank made meanwhile on another thread waits only for what is unfinished.</summary>
    public static void Prepare() => _ = new SoundBank();

    /// <summary>A clip of its own over the samples <paramref name="synthesise"/> makes the first time <paramref name="key"/> is asked for.</summary>
    private static AudioClip Shared(string key, Func<string, AudioClip> synthesise)
    {
        var made = Synthesised.GetOrAdd(key, static (name, synth) => new Lazy<AudioClip>(() => synth(name)), synthesise).Value;
        return AudioClip.FromSamples(made.Name, made.Samples, made.SampleRate);
    }

    // The bank rides on an engine service so its clips live and die with their runtime.
    private sealed class Holder : EngineSystem
    {
        public SoundBank Bank { get; } = new();
    }
}
