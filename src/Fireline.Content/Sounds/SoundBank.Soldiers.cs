/*
 * Fills the soldier half of the bank while a SoundBank is being constructed: each initialiser
 * hands Shared its own property name and a SoldierSynth recipe. The recipe runs the first time
 * that name is asked for in the process, and later banks wrap the same samples in new clips. The
 * name is thus cache key and clip name at once, and must stay unique across the whole bank.
 */
using Fireline.Engine.Audio;

namespace Fireline.Content.Sounds;

/// <summary>The soldiers' sounds: rifle fire, hits, death cries, footsteps, and the player's own voice and kill confirmation.</summary>
public sealed partial class SoundBank
{
    public AudioClip SoldierGunshot { get; } = Shared(nameof(SoldierGunshot), name => SoldierSynth.Gunshot(name, seed: 11));

    public AudioClip SoldierHit1 { get; } = Shared(nameof(SoldierHit1), name => SoldierSynth.HitGrunt(name, pitch: 150f, seed: 21));

    public AudioClip SoldierHit2 { get; } = Shared(nameof(SoldierHit2), name => SoldierSynth.HitGrunt(name, pitch: 172f, seed: 22));

    public AudioClip SoldierHit3 { get; } = Shared(nameof(SoldierHit3), name => SoldierSynth.HitGrunt(name, pitch: 134f, seed: 23));

    /// <summary>
    /// The voice glides to about half its pitch over the length, so this cry starts near 210 Hz and
    /// ends near 105 Hz.
    /// </summary>
    public AudioClip SoldierDeath1 { get; } = Shared(nameof(SoldierDeath1), name => SoldierSynth.DeathCry(name, pitch: 210f, length: 0.8f, seed: 31));

    public AudioClip SoldierDeath2 { get; } = Shared(nameof(SoldierDeath2), name => SoldierSynth.DeathCry(name, pitch: 180f, length: 0.95f, seed: 32));

    public AudioClip SoldierDeath3 { get; } = Shared(nameof(SoldierDeath3), name => SoldierSynth.DeathCry(name, pitch: 240f, length: 0.7f, seed: 33));

    public AudioClip Footstep1 { get; } = Shared(nameof(Footstep1), name => SoldierSynth.Footstep(name, brightness: 0.18f, seed: 41));

    public AudioClip Footstep2 { get; } = Shared(nameof(Footstep2), name => SoldierSynth.Footstep(name, brightness: 0.24f, seed: 42));

    public AudioClip Footstep3 { get; } = Shared(nameof(Footstep3), name => SoldierSynth.Footstep(name, brightness: 0.15f, seed: 43));

    public AudioClip Footstep4 { get; } = Shared(nameof(Footstep4), name => SoldierSynth.Footstep(name, brightness: 0.21f, seed: 44));

    /// <summary>
    /// The chimes use no noise, so there is no seed to pass and the method itself serves as the
    /// recipe.
    /// </summary>
    public AudioClip KillConfirmed { get; } = Shared(nameof(KillConfirmed), SoldierSynth.KillConfirmation);

    public AudioClip PlayerHurt1 { get; } = Shared(nameof(PlayerHurt1), name => SoldierSynth.HitGrunt(name, pitch: 118f, seed: 51));

    public AudioClip PlayerHurt2 { get; } = Shared(nameof(PlayerHurt2), name => SoldierSynth.HitGrunt(name, pitch: 104f, seed: 52));

    public AudioClip PlayerDeath { get; } = Shared(nameof(PlayerDeath), name => SoldierSynth.DeathCry(name, pitch: 150f, length: 1.1f, seed: 53));
}
