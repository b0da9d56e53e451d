namespace Fireline.Game.Npc;

/// <summary>The animator parameters the soldiers' code drives; the soldier's controller declares each of them.</summary>
public static class NpcAnimatorParameters
{
    /// <summary>Bool: the soldier walks toward its destination.</summary>
    public const string Move = "Move";

    /// <summary>Float: smoothed offset to the destination, sideways, per second.</summary>
    public const string VelocityX = "VelocityX";

    /// <summary>Float: smoothed offset to the destination, ahead, per second.</summary>
    public const string VelocityY = "VelocityY";

    /// <summary>Trigger: a burst of fire starts.</summary>
    public const string FireStart = "FireStart";

    /// <summary>Trigger: the burst ends with the attack interval.</summary>
    public const string FireStop = "FireStop";

    /// <summary>Trigger: the death fall.</summary>
    public const string IsDead = "isDead";

    /// <summary>Bool cleared at death.</summary>
    public const string IsWalking = "IsWalking";

    /// <summary>Bool cleared at death.</summary>
    public const string IsShoot = "IsShoot";

    /// <summary>Bool held false while health is at zero.</summary>
    public const string IsShooting = "IsShooting";
}
