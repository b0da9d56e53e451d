/*
 * Makes the player's weapon clips during construction of a bank and offers two ways to fetch them:
 * ShotOf picks a shot by gun id, and PlayerFootsteps gathers the four steps. Each shot is
 * synthesised from the Voice that GunTable holds for its gun. A new gun needs a property here and
 * an arm in ShotOf, since an id without an arm falls through to the carbine's shot.
 */
using Fireline.Content.Weapons;
using Fireline.Engine.Audio;
using Fireline.Game.Player;

namespace Fireline.Content.Sounds;

/// <summary>The player's weapon sounds: a shot per gun, the magazine out and in, the empty click and footsteps.</summary>
public sealed partial class SoundBank
{
    /// <summary>
    /// GunTable is read inside the recipe, which runs once per process, so banks made later reuse
    /// these samples without looking at the table again.
    /// </summary>
    public AudioClip CarbineShot { get; } = Shared(nameof(CarbineShot), name => GunSynth.Shot(name, GunTable.For(ChooseGun.Carbine).Voice));
    public AudioClip PDRShot { get; } = Shared(nameof(PDRShot), name => GunSynth.Shot(name, GunTable.For(ChooseGun.PDR).Voice));
    public AudioClip ShotgunShot { get; } = Shared(nameof(ShotgunShot), name => GunSynth.Shot(name, GunTable.For(ChooseGun.Shotgun).Voice));
    public AudioClip SluggerShot { get; } = Shared(nameof(SluggerShot), name => GunSynth.Shot(name, GunTable.For(ChooseGun.Slugger).Voice));
    public AudioClip SniperShot { get; } = Shared(nameof(SniperShot), name => GunSynth.Shot(name, GunTable.For(ChooseGun.Sniper).Voice));
    public AudioClip MinigunShot { get; } = Shared(nameof(MinigunShot), name => GunSynth.Shot(name, GunTable.For(ChooseGun.Minigun).Voice));
    public AudioClip PistolShot { get; } = Shared(nameof(PistolShot), name => GunSynth.Shot(name, GunTable.For(ChooseGun.Pistol).Voice));
    public AudioClip RevolverShot { get; } = Shared(nameof(RevolverShot), name => GunSynth.Shot(name, GunTable.For(ChooseGun.Revolver).Voice));
    public AudioClip MagazineOut { get; } = Shared(nameof(MagazineOut), GunSynth.MagazineOut);
    public AudioClip MagazineIn { get; } = Shared(nameof(MagazineIn), GunSynth.MagazineIn);
    public AudioClip EmptyClick { get; } = Shared(nameof(EmptyClick), name => GunSynth.Click(name, 3400f, 0.03f, 5));
    /// <summary>
    /// These share one dictionary with the soldiers' Footstep1 to Footstep4, so the Player prefix
    /// keeps the keys apart; under an equal key, whichever came second would get the first one's
    /// samples. The four differ only in their last argument.
    /// </summary>
    public AudioClip PlayerFootstep1 { get; } = Shared(nameof(PlayerFootstep1), name => GunSynth.Footstep(name, 101));
    public AudioClip PlayerFootstep2 { get; } = Shared(nameof(PlayerFootstep2), name => GunSynth.Footstep(name, 202));
    public AudioClip PlayerFootstep3 { get; } = Shared(nameof(PlayerFootstep3), name => GunSynth.Footstep(name, 303));
    public AudioClip PlayerFootstep4 { get; } = Shared(nameof(PlayerFootstep4), name => GunSynth.Footstep(name, 404));

    /// <summary>The shot of a gun, by id.</summary>
    public AudioClip ShotOf(ChooseGun gun) => gun switch
    {
        ChooseGun.PDR => PDRShot,
        ChooseGun.Shotgun => ShotgunShot,
        ChooseGun.Slugger => SluggerShot,
        ChooseGun.Sniper => SniperShot,
        ChooseGun.Minigun => MinigunShot,
        ChooseGun.Pistol => PistolShot,
        ChooseGun.Revolver => RevolverShot,
        _ => CarbineShot,
    };

    /// <summary>The player's footsteps, a new array each call.</summary>
    public AudioClip[] PlayerFootsteps() => [PlayerFootstep1, PlayerFootstep2, PlayerFootstep3, PlayerFootstep4];
}
