using Fireline.Engine.Core;

namespace Fireline.Game.Player;

/// <summary>Marks the root of the player rig; a soldier that senses this root aims at its child 2, the body.</summary>
public sealed class IsPlayer : Behaviour
{
    public bool isPlayer;
}
