using Fireline.Engine.Core;

namespace Fireline.Content.Sounds;

/// <summary>
/// The game's sounds, synthesised in code when a runtime first asks for them and kept for that runtime. Each
/// family of sounds lives in its own partial file (<c>SoundBank.Match.cs</c>, ...).
/// </summary>
public sealed partial class SoundBank
{
    /// <summary>The bank of <paramref name="runtime"/>, made on first use.</summary>
    public static SoundBank For(Runtime runtime) => runtime.GetOrAddSystem(static _ => new Holder()).Bank;

    // The bank rides on an engine service so it lives and dies with its runtime, with no global cache.
    private sealed class Holder : EngineSystem
    {
        public SoundBank Bank { get; } = new();
    }
}
