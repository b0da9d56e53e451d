using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Input;
using Fireline.Engine.Maths;

namespace Fireline.Game.Player;

/// <summary>
/// Pushes the weapons node a little against a drag on the right part of the screen and tilts it; every frame it is
/// pulled back toward its resting pose. Purely visual.
/// </summary>
public sealed class WeaponSway : Behaviour
{
    /// <summary>Touches at or left of this fraction of the screen width do not sway the weapons.</summary>
    public const float SwayAreaStart = 0.25f;

    public float resetTransition = 1f;
    public bool isDragging;
    public float swayAmount = 0.02f;
    public float smoothAmount = 0.06f;
    public float maxAmount = 6f;
    public float xAngle;
    public float yAngle;
    public Vector3 initialPosition;
    public Quaternion initialRotation = Quaternion.Identity;
    public float rotatioAmount = 4f;
    public float maxRotation = 5f;
    public float smoothRotation = 12f;
    public bool rotationX;
    public bool rotationY;
    public bool rotationZ;

    protected override void Start()
    {
        isDragging = false;
        initialPosition = Node.LocalPosition;
        initialRotation = Node.LocalRotation;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.TouchCount > 0)
        {
            Sway(input.GetTouch(0), input.ScreenWidth);
            if (input.TouchCount > 1) Sway(input.GetTouch(1), input.ScreenWidth);
        }
        ResetPos();
        ResetRot();
    }

    private void Sway(in Touch touch, int screenWidth)
    {
        if (!(touch.Position.X > SwayAreaStart * screenWidth) || touch.Phase != TouchPhase.Moved) return;
        xAngle = -touch.DeltaPosition.X;
        yAngle = -touch.DeltaPosition.Y;
        SwayTime();
        TiltTime();
    }

    public void SwayTime()
    {
        float sx = Math.Clamp(xAngle * swayAmount, -maxAmount, maxAmount);
        float sy = Math.Clamp(yAngle * swayAmount, -maxAmount, maxAmount);
        var target = new Vector3(sx, sy, 0f) + initialPosition;
        Node.LocalPosition = Mathx.Lerp(Node.LocalPosition, target, Time.DeltaTime * smoothAmount);
    }

    public void TiltTime()
    {
        float tx = rotationX ? -Math.Clamp(yAngle * rotatioAmount, -maxRotation, maxRotation) : 0f;
        // Turn and roll share one value, each switched on by its own flag.
        float turn = Math.Clamp(xAngle * rotatioAmount, -maxRotation, maxRotation);
        float ty = rotationY ? turn : 0f;
        float tz = rotationZ ? turn : 0f;
        var target = Rotations.Euler(tx, ty, tz) * initialRotation;
        Node.LocalRotation = Quaternion.Slerp(Node.LocalRotation, target, Math.Clamp(Time.DeltaTime * smoothRotation, 0f, 1f));
    }

    public void ResetPos() =>
        Node.LocalPosition = Mathx.Lerp(Node.LocalPosition, initialPosition, Time.DeltaTime * resetTransition);

    public void ResetRot() =>
        Node.LocalRotation = Quaternion.Slerp(Node.LocalRotation, initialRotation, Math.Clamp(Time.DeltaTime * resetTransition, 0f, 1f));
}
