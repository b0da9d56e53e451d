using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Game.Player;

// Placeholder: the full component comes with its own subsystem.
/// <summary>The player's body: movement, health and death.</summary>
public class PlayerMovement : Behaviour
{
    public bool isDead;

    public bool isGrounded;

    public Vector3 move;

    public bool isMoving;
}
