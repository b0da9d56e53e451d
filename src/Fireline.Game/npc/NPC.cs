using Fireline.Engine.Core;

namespace Fireline.Game.Npc;

// Placeholder: the full component comes with its own subsystem.
/// <summary>A soldier's health and side.</summary>
public class NPC : Behaviour
{
    public float maxHealth;

    public bool isFriendly;
}
