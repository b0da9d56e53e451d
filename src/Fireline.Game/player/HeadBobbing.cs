/*
 * Shifts only the local height of its node, on a sine wave while the controller's move vector is
 * non-trivial, and otherwise eases it back to the height captured in Start.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Game.Player;

/// <summary>Bobs the camera node up and down while the body walks, and lets it settle when it stands.</summary>
public sealed class HeadBobbing : Behaviour
{
    public float walkingBobbingSpeed = 14f;
    public float bobbingAmount = 0.05f;
    public PlayerMovement? controller;
    private float defaultPosY;
    private float timer;

    protected override void Start() => defaultPosY = Node.LocalPosition.Y;

    protected override void Update()
    {
        var input = Runtime.Input;
        float h = input.GetAxis("Horizontal");
        float v = input.GetAxis("Vertical");
        var position = Node.LocalPosition;
        float dt = Time.DeltaTime;
        if (controller != null && (MathF.Abs(controller.move.X) > 0.1f || MathF.Abs(controller.move.Z) > 0.1f))
        {
            timer += dt * walkingBobbingSpeed;
            // The sine is scaled by both axes: at the default amount, one full axis peaks at 0.05
            // and two full axes at 0.10.
            position.Y = defaultPosY + (MathF.Abs(h) + MathF.Abs(v)) * MathF.Sin(timer) * bobbingAmount;
        }
        else
        {
            // Restarting the phase makes the next walk begin at sine 0, the rest height.
            timer = 0f;
            position.Y = Mathx.Lerp(position.Y, defaultPosY, dt * walkingBobbingSpeed);
        }
        Node.LocalPosition = position;
    }
}
