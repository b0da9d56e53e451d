using Fireline.Engine.Core;

namespace Fireline.Game.Player;

// Placeholder: the full component comes with its own subsystem.
/// <summary>Owns the player's two carried weapons.</summary>
public class WeaponController : Behaviour
{
    /// <summary>Equips the stored primary and secondary weapons.</summary>
    public void StartUp()
    {
    }
}
