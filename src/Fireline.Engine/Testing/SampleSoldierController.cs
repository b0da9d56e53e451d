using System.Numerics;
using Fireline.Engine.Animation;

namespace Fireline.Engine.Testing;

/// <summary>
/// A small soldier's animator controller for tests and benchmarks: idle, walk and fire states over the bones
/// "Body", "Body/LeftLeg" and "Body/RightArm", cross-faded on the "Move", "VelocityY" and "FireStart" parameters. The
/// walk sends "Step" twice a cycle and the fire sends "OnAnimationEvent" with "Shot".
/// </summary>
public static class SampleSoldierController
{
    public static AnimatorController Create()
    {
        var walk = new AnimationClip("walk", 0.6f, loop: true)
            .AddEulerKey("Body/LeftLeg", 0f, new Vector3(-30, 0, 0)).AddEulerKey("Body/LeftLeg", 0.3f, new Vector3(30, 0, 0))
            .AddEulerKey("Body/LeftLeg", 0.6f, new Vector3(-30, 0, 0)).AddPositionKey("Body", 0f, Vector3.Zero)
            .AddEvent(0.1f, "Step").AddEvent(0.4f, "Step");
        var idle = new AnimationClip("idle", 1f, loop: true).AddPositionKey("Body", 0f, Vector3.Zero).AddPositionKey("Body", 0.5f, new Vector3(0, 0.02f, 0));
        var fire = new AnimationClip("fire", 0.3f).AddEulerKey("Body/RightArm", 0f, new Vector3(-90, 0, 0)).AddEvent(0.05f, "OnAnimationEvent", "Shot");
        var c = new AnimatorController().AddBool("Move").AddFloat("VelocityY").AddTrigger("FireStart");
        c.AddState("Idle", idle);
        c.AddState("Walk", walk).Speed = 1.2f;
        c.AddState("Fire", fire);
        c.AddTransition("Idle", "Walk", 0.15f).WhenTrue("Move").WhenGreater("VelocityY", -1f);
        c.AddTransition("Walk", "Idle", 0.15f).WhenFalse("Move");
        c.AddAnyStateTransition("Fire", 0.05f).WhenTrigger("FireStart");
        c.AddTransition("Fire", "Idle", 0.1f).AfterExitTime(1f);
        return c;
    }
}
