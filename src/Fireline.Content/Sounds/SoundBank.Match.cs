using Fireline.Engine.Audio;

namespace Fireline.Content.Sounds;

public sealed partial class SoundBank
{
    /// <summary>A distant air-raid wail, about 2.6 s.</summary>
    public AudioClip Siren { get; } = Shared(nameof(Siren), _ => MatchSounds.Siren());

    /// <summary>A rising fanfare for a won mission.</summary>
    public AudioClip Victory { get; } = Shared(nameof(Victory), _ => MatchSounds.Victory());

    /// <summary>A falling phrase for a lost mission.</summary>
    public AudioClip Defeat { get; } = Shared(nameof(Defeat), _ => MatchSounds.Defeat());

    /// <summary>A short tick for interface buttons.</summary>
    public AudioClip Click { get; } = Shared(nameof(Click), _ => MatchSounds.Click());
}
