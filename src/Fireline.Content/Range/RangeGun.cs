using Fireline.Engine.Audio;

namespace Fireline.Content.Range;

/// <summary>One of the player's two range guns: its magazine, reserve and handling.</summary>
internal sealed class RangeGun(string name, int magazine, int reserve, float roundsPerSecond, bool automatic, float damage, float kick, AudioClip shot)
{
    public readonly string Name = name;
    /// <summary>The feed's line when this gun comes up, made once.</summary>
    public readonly string ReadyLine = name + " ready";
    public readonly int MagazineSize = magazine;
    public readonly float RoundsPerSecond = roundsPerSecond;
    public readonly bool Automatic = automatic;
    public readonly float Damage = damage;
    public readonly float Kick = kick;
    public readonly AudioClip Shot = shot;
    public int Loaded = magazine;
    public int Reserve = reserve;

    public bool CanReload => Loaded < MagazineSize && Reserve > 0;

    /// <summary>Moves rounds from the reserve into the magazine.</summary>
    public void Refill()
    {
        int moved = Math.Min(MagazineSize - Loaded, Reserve);
        Loaded += moved;
        Reserve -= moved;
    }
}
