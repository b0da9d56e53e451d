using Fireline.Content.Weapons;
using Fireline.Engine.Audio;
using Fireline.Game.Player;

namespace Fireline.Content.Sounds;

/// <summary>The player's weapon sounds: a shot per gun, the magazine out and in, the empty click and footsteps.</summary>
public sealed partial class SoundBank
{
    public AudioClip CarbineShot { get; } = GunSynth.Shot("CarbineShot", GunTable.For(ChooseGun.Carbine).Voice);
    public AudioClip PDRShot { get; } = GunSynth.Shot("PDRShot", GunTable.For(ChooseGun.PDR).Voice);
    public AudioClip ShotgunShot { get; } = GunSynth.Shot("ShotgunShot", GunTable.For(ChooseGun.Shotgun).Voice);
    public AudioClip SluggerShot { get; } = GunSynth.Shot("SluggerShot", GunTable.For(ChooseGun.Slugger).Voice);
    public AudioClip SniperShot { get; } = GunSynth.Shot("SniperShot", GunTable.For(ChooseGun.Sniper).Voice);
    public AudioClip MinigunShot { get; } = GunSynth.Shot("MinigunShot", GunTable.For(ChooseGun.Minigun).Voice);
    public AudioClip PistolShot { get; } = GunSynth.Shot("PistolShot", GunTable.For(ChooseGun.Pistol).Voice);
    public AudioClip RevolverShot { get; } = GunSynth.Shot("RevolverShot", GunTable.For(ChooseGun.Revolver).Voice);
    public AudioClip MagazineOut { get; } = GunSynth.MagazineOut("MagazineOut");
    public AudioClip MagazineIn { get; } = GunSynth.MagazineIn("MagazineIn");
    public AudioClip EmptyClick { get; } = GunSynth.Click("EmptyClick", 3400f, 0.03f, 5);
    public AudioClip PlayerFootstep1 { get; } = GunSynth.Footstep("PlayerFootstep1", 101);
    public AudioClip PlayerFootstep2 { get; } = GunSynth.Footstep("PlayerFootstep2", 202);
    public AudioClip PlayerFootstep3 { get; } = GunSynth.Footstep("PlayerFootstep3", 303);
    public AudioClip PlayerFootstep4 { get; } = GunSynth.Footstep("PlayerFootstep4", 404);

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
