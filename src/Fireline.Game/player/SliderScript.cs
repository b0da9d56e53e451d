using Fireline.Engine.Core;
using Fireline.Game.Npc;

namespace Fireline.Game.Player;

// Placeholder: the full component comes with its own subsystem.
/// <summary>A soldier's health bar that faces the player.</summary>
public class SliderScript : Behaviour
{
    public NPC? thisNPC;
}
