using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Content.Menu;

/// <summary>Turns its node slowly about the vertical axis, on real time so it turns in any menu, with a gentle rocking tilt.</summary>
public sealed class GunTurntable : Behaviour
{
    public float degreesPerSecond = 36f;

    public float tiltDegrees = 6f;

    /// <summary>The yaw it starts from: 90 shows a gun side-on with the muzzle to the right.</summary>
    public float startYaw = 90f;

    private float yaw;
    private float clock;

    protected override void OnEnable()
    {
        yaw = startYaw;
        clock = 0f;
        Apply();
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        yaw = (yaw + degreesPerSecond * dt) % 360f;
        clock += dt;
        Apply();
    }

    private void Apply() => Node.LocalRotation = Rotations.Euler(new Vector3(MathF.Sin(clock * 0.8f) * tiltDegrees, yaw, 0f));
}
