using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Game.Npc;

// Placeholder: the full component comes with its own subsystem.
/// <summary>The mission soldier's brain: what it hunts and which layers it senses.</summary>
public class NPCAIScript : Behaviour
{
    public Node? target;

    public LayerMask characterMask;
}
