using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Input;
using Fireline.Engine.Maths;

namespace Fireline.Game.Player;

/// <summary>
/// The touch look: a finger dragged on the right 70 % of the screen turns the body (yaw) and tilts this camera
/// node and the weapons group (pitch). Angles follow the whole drag from where it began, without smoothing.
/// </summary>
public sealed class MouseLook : Behaviour
{
    /// <summary>Touches at or left of this fraction of the screen width belong to the movement joystick.</summary>
    public const float LookAreaStart = 0.3f;

    public float mouseSensitivity = 1f;
    public bool isDragging;
    public WeaponSway? swayClass;
    public Node? playerBody;
    private Vector3 FirstPoint;
    private Vector3 SecondPoint;
    private float xAngle;
    private float yAngle;
    private float xAngleTemp;
    private float yAngleTemp;
    public Node? weapons;

    /// <summary>The yaw the last drag asked for (at first, the spawn's), in degrees (not wrapped).</summary>
    public float Yaw => xAngle;

    /// <summary>The pitch the last drag asked for, in degrees within [-90, 90]; positive looks down.</summary>
    public float Pitch => yAngle;

    /// <remarks>
    /// The look takes over from the pose the spawn gave: the yaw from the body it turns (this node when there is
    /// none), the pitch from where this node points. The camera is then lined up with that yaw, so a turned spawn
    /// looks the way the body faces and the first drag goes on from there instead of snapping back to world north.
    /// </remarks>
    protected override void Start()
    {
        isDragging = false;
        xAngle = Signed(Rotations.ToEuler((playerBody ?? Node).Rotation).Y);
        yAngle = Math.Clamp(Signed(Rotations.ToEuler(Node.Rotation).X), -90f, 90f);
        Node.Rotation = Rotations.Euler(yAngle, xAngle, 0f);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0) return;
        Follow(input.GetTouch(0), input);
        if (input.TouchCount > 1) Follow(input.GetTouch(1), input);
    }

    private void Follow(in Touch touch, InputState input)
    {
        if (!(touch.Position.X > LookAreaStart * input.ScreenWidth)) return;
        if (touch.Phase == TouchPhase.Began)
        {
            FirstPoint = new Vector3(touch.Position.X, touch.Position.Y, 0f);
            xAngleTemp = xAngle;
            yAngleTemp = yAngle;
        }
        if (touch.Phase == TouchPhase.Moved) Look(touch.Position, input.ScreenWidth, input.ScreenHeight);
    }

    private void Look(Vector2 position, float width, float height)
    {
        SecondPoint = new Vector3(position.X, position.Y, 0f);
        xAngle = xAngleTemp + mouseSensitivity * ((SecondPoint.X - FirstPoint.X) * 360f) / width;
        yAngle = Math.Clamp(yAngleTemp + mouseSensitivity * ((SecondPoint.Y - FirstPoint.Y) * -90f) / height, -90f, 90f);
        if (playerBody != null) playerBody.Rotation = Rotations.Euler(0f, xAngle, 0f);
        var pitch = Rotations.Euler(yAngle, 0f, 0f);
        if (weapons != null) weapons.LocalRotation = pitch;
        Node.LocalRotation = pitch;
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
