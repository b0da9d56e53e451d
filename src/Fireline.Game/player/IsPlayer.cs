using Fireline.Engine.Core;

namespace Fireline.Game.Player;

// Placeholder: the full component comes with its own subsystem.
/// <summary>Marks the root of the player rig.</summary>
public class IsPlayer : Behaviour
{
    public bool isPlayer;
}
