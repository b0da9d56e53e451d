using Fireline.Engine.Core;

namespace Fireline.Content.Sounds;

// Placeholder: the full component comes with its own subsystem.
/// <summary>The game's synthesised sounds, made once per runtime.</summary>
public sealed partial class SoundBank
{
    /// <summary>The bank of <paramref name="runtime"/>, synthesised on first use.</summary>
    public static SoundBank For(Runtime runtime) => runtime.GetOrAddSystem(static _ => new Holder()).Bank;

    private sealed class Holder : EngineSystem
    {
        public SoundBank Bank { get; } = new();
    }
}
