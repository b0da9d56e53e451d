using Fireline.Engine.Animation;
using Fireline.Game.Npc;

namespace Fireline.Content.Soldiers;

/// <summary>
/// The one state machine every soldier shares: idle, walk, run and side steps from "Move", "VelocityX" and
/// "VelocityY"; a firing burst between "FireStart" and "FireStop"; a flinch on "Hit"; the fall on "isDead".
/// </summary>
/// <remarks>
/// The velocity parameters are the smoothed offset to the walk target per second, so they grow with the distance
/// still to go: far ahead runs, near walks, mostly sideways steps aside.
/// </remarks>
public static class SoldierAnimator
{
    /// <summary>Trigger for the flinch of a hit soldier.</summary>
    public const string Hit = "Hit";

    private const float RunAhead = 250f;
    private const float WalkAgain = 200f;
    private const float SideStep = 150f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>The controller, built on first use and shared by every soldier of every runtime.</summary>
    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Soldier");
        c.AddBool(NpcAnimatorParameters.Move)
            .AddFloat(NpcAnimatorParameters.VelocityX)
            .AddFloat(NpcAnimatorParameters.VelocityY)
            .AddTrigger(NpcAnimatorParameters.FireStart)
            .AddTrigger(NpcAnimatorParameters.FireStop)
            .AddTrigger(NpcAnimatorParameters.IsDead)
            .AddTrigger(Hit)
            .AddBool(NpcAnimatorParameters.IsWalking)
            .AddBool(NpcAnimatorParameters.IsShoot)
            .AddBool(NpcAnimatorParameters.IsShooting);

        c.AddState("Idle", SoldierClips.Idle());
        c.AddState("Walk", SoldierClips.Stride("Walk", 0.9f, 26f, 3f, 0.03f));
        c.AddState("Run", SoldierClips.Stride("Run", 0.6f, 42f, 11f, 0.05f));
        c.AddState("Strafe", SoldierClips.Strafe());
        c.AddState("Fire", SoldierClips.Fire());
        c.AddState("Hit", SoldierClips.Hit());
        c.AddState("Death", SoldierClips.Death());
        c.DefaultState = "Idle";

        c.AddTransition("Idle", "Walk", 0.15f).WhenTrue(NpcAnimatorParameters.Move);
        foreach (var moving in new[] { "Walk", "Run", "Strafe" })
            c.AddTransition(moving, "Idle", 0.2f).WhenFalse(NpcAnimatorParameters.Move);
        c.AddTransition("Walk", "Run", 0.2f).WhenGreater(NpcAnimatorParameters.VelocityY, RunAhead);
        c.AddTransition("Run", "Walk", 0.2f).WhenLess(NpcAnimatorParameters.VelocityY, WalkAgain);
        c.AddTransition("Walk", "Strafe", 0.2f).WhenGreater(NpcAnimatorParameters.VelocityX, SideStep).WhenLess(NpcAnimatorParameters.VelocityY, SideStep);
        c.AddTransition("Walk", "Strafe", 0.2f).WhenLess(NpcAnimatorParameters.VelocityX, -SideStep).WhenLess(NpcAnimatorParameters.VelocityY, SideStep);
        c.AddTransition("Strafe", "Walk", 0.2f).WhenLess(NpcAnimatorParameters.VelocityX, SideStep).WhenGreater(NpcAnimatorParameters.VelocityX, -SideStep);
        c.AddTransition("Strafe", "Walk", 0.2f).WhenGreater(NpcAnimatorParameters.VelocityY, SideStep);

        foreach (var ready in new[] { "Idle", "Walk", "Run", "Strafe" })
        {
            c.AddTransition(ready, "Fire", 0.1f).WhenTrigger(NpcAnimatorParameters.FireStart);
            c.AddTransition(ready, "Hit", 0.05f).WhenTrigger(Hit);
        }
        c.AddTransition("Fire", "Idle", 0.15f).WhenTrigger(NpcAnimatorParameters.FireStop);
        c.AddTransition("Hit", "Idle", 0.15f).AfterExitTime(1f);
        c.AddAnyStateTransition("Death", 0.1f).WhenTrigger(NpcAnimatorParameters.IsDead);
        return c;
    }
}
