using Fireline.Engine.Audio;

namespace Fireline.Content.Sounds;

/// <summary>The soldiers' sounds: rifle fire, hits, death cries, footsteps, and the player's own voice and kill confirmation.</summary>
public sealed partial class SoundBank
{
    public AudioClip SoldierGunshot { get; } = SoldierSynth.Gunshot("SoldierGunshot", seed: 11);

    public AudioClip SoldierHit1 { get; } = SoldierSynth.HitGrunt("SoldierHit1", pitch: 150f, seed: 21);

    public AudioClip SoldierHit2 { get; } = SoldierSynth.HitGrunt("SoldierHit2", pitch: 172f, seed: 22);

    public AudioClip SoldierHit3 { get; } = SoldierSynth.HitGrunt("SoldierHit3", pitch: 134f, seed: 23);

    public AudioClip SoldierDeath1 { get; } = SoldierSynth.DeathCry("SoldierDeath1", pitch: 210f, length: 0.8f, seed: 31);

    public AudioClip SoldierDeath2 { get; } = SoldierSynth.DeathCry("SoldierDeath2", pitch: 180f, length: 0.95f, seed: 32);

    public AudioClip SoldierDeath3 { get; } = SoldierSynth.DeathCry("SoldierDeath3", pitch: 240f, length: 0.7f, seed: 33);

    public AudioClip Footstep1 { get; } = SoldierSynth.Footstep("Footstep1", brightness: 0.18f, seed: 41);

    public AudioClip Footstep2 { get; } = SoldierSynth.Footstep("Footstep2", brightness: 0.24f, seed: 42);

    public AudioClip Footstep3 { get; } = SoldierSynth.Footstep("Footstep3", brightness: 0.15f, seed: 43);

    public AudioClip Footstep4 { get; } = SoldierSynth.Footstep("Footstep4", brightness: 0.21f, seed: 44);

    public AudioClip KillConfirmed { get; } = SoldierSynth.KillConfirmation("KillConfirmed");

    public AudioClip PlayerHurt1 { get; } = SoldierSynth.HitGrunt("PlayerHurt1", pitch: 118f, seed: 51);

    public AudioClip PlayerHurt2 { get; } = SoldierSynth.HitGrunt("PlayerHurt2", pitch: 104f, seed: 52);

    public AudioClip PlayerDeath { get; } = SoldierSynth.DeathCry("PlayerDeath", pitch: 150f, length: 1.1f, seed: 53);
}
