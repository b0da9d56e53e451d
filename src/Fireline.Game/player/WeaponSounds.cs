using Fireline.Engine.Core;

namespace Fireline.Game.Player;

/// <summary>Plays the magazine sounds that reload animations call for, from the stored primary weapon's entry.</summary>
public sealed class WeaponSounds : Behaviour
{
    public List<Sounds> soundsClass = [];

    /// <summary>Magazine in; an animation event of the reload calls it.</summary>
    public void ClipIn() => Play(inward: true);

    /// <summary>Magazine out; an animation event of the reload calls it.</summary>
    public void ClipOut() => Play(inward: false);

    private void Play(bool inward)
    {
        if (soundsClass.Count == 0) return;
        var entry = soundsClass[StoredGuns.Primary(Log, soundsClass.Count)];
        var clip = inward ? entry?.clipIn : entry?.clipOut;
        if (entry?.weaponSource != null && clip != null) entry.weaponSource.PlayOneShot(clip);
    }
}
