using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Player;

/// <summary>
/// Stands in for the body's movement in tests: moves the character mover by the joystick axes in the body's
/// yaw, with gravity, and fills the movement fields the head bob and the footsteps read.
/// </summary>
internal sealed class AxisWalker : Behaviour
{
    public float speed = 5f;
    private CharacterMover? mover;
    private PlayerMovement? movement;
    private float fall;

    protected override void Start()
    {
        mover = GetComponent<CharacterMover>();
        movement = GetComponent<PlayerMovement>();
    }

    protected override void Update()
    {
        if (mover == null) return;
        float h = Runtime.Input.GetAxis("Horizontal") * speed, v = Runtime.Input.GetAxis("Vertical") * speed;
        var move = Node.Right * h + Node.Forward * v;
        move.Y = 0f;
        fall = mover.IsGrounded ? -1f : fall - 9.81f * Time.DeltaTime;
        mover.Move((move + new Vector3(0f, fall, 0f)) * Time.DeltaTime);
        if (movement == null) return;
        movement.move = move;
        movement.isMoving = v > 0.25f || h > 0.2f;
        movement.isGrounded = mover.IsGrounded;
    }
}
