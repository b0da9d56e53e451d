/*
 * Checks how an animator turns its head and chest bones toward a look-at point, and when it calls
 * the hooks that set that point. Build makes a two-bone rig with a HeadAim on the same node as the
 * animator. A test sets HeadAim's fields and steps the host; the hook then passes the fields to
 * the animator, and the test reads the resulting bone rotations.
 */
using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Animation;

public class LookAtTests
{
    private sealed class HeadAim : Behaviour
    {
        public float Weight = 1f, Body, Head = 1f, Clamp;
        public Vector3 Point;
        /// <summary>
        /// Starts as NaN so that the scale check fails if the hook never ran.
        /// </summary>
        public float SeenHeadScale = float.NaN;

        protected internal override void OnAnimatorIK()
        {
            var animator = GetComponent<Animator>()!;
            SeenHeadScale = animator.HeadBone!.LocalScale.X;
            animator.SetLookAtWeight(Weight, Body, Head, 0f, Clamp);
            animator.SetLookAtPosition(Point);
        }
    }

    private sealed class Hook : Behaviour
    {
        public string Name = "";
        public List<string> Calls = [];

        protected internal override void OnAnimatorIK() => Calls.Add(Name);
    }

    /// <summary>
    /// The head has no offset from the chest, so turning the chest does not move it and both aim
    /// from (0, 1.6, 0). The caller must dispose the host.
    /// </summary>
    private static (HeadlessRunner, HeadAim, Node Chest, Node Head) Build()
    {
        var host = new HeadlessRunner();
        var root = host.Runtime.CreateNode("soldier");
        var chest = root.CreateChild("Chest");
        chest.LocalPosition = new Vector3(0, 1.6f, 0);
        var head = chest.CreateChild("Head");
        // Only the scale is keyed: a hook that reads 2 must run after the pose is written, and no
        // key would undo a leftover head rotation.
        var idle = new AnimationClip("idle", 1f, loop: true).AddScaleKey("Chest/Head", 0f, new Vector3(2f));
        var controller = new AnimatorController();
        controller.AddState("Idle", idle);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.HeadBone = head;
        animator.ChestBone = chest;
        var aim = root.AddComponent<HeadAim>();
        return (host, aim, chest, head);
    }

    private static Vector3 PointAtYaw(Vector3 from, float yawDegrees) =>
        from + Vector3.Transform(Vector3.UnitZ * 5f, Rotations.Euler(0f, yawDegrees, 0f));

    /// <summary>
    /// Without a clamp the head's yaw is the target yaw times weight and head weight: 60 degrees at
    /// weight 0.5 gives 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f, 90f, 90f)]
    [InlineData(1f, 0f, 0.5f, 0f, 90f, 45f)]
    [InlineData(0.5f, 0f, 1f, 0f, 60f, 30f)]
    [InlineData(1f, 0f, 1f, 0.5f, 150f, 90f)] // clamped to half the range
    [InlineData(1f, 0f, 1f, 1f, 90f, 0f)] // fully clamped
    [InlineData(1f, 0.5f, 1f, 0f, 90f, 90f)] // the chest takes half, the head the rest
    public void The_look_at_turns_the_head_by_its_weights(float weight, float body, float head, float clamp, float targetYaw, float expectedYaw)
    {
        var (host, aim, chest, headBone) = Build();
        using var _ = host;
        (aim.Weight, aim.Body, aim.Head, aim.Clamp) = (weight, body, head, clamp);
        aim.Point = PointAtYaw(new Vector3(0, 1.6f, 0), targetYaw);

        host.Step(10);
        Assert.Equal(2f, aim.SeenHeadScale, 5); // the hook ran after the pose
        float yaw = Mathx.DeltaAngle(0f, headBone.EulerAngles.Y);
        Assert.Equal(expectedYaw, yaw, 1);
        // With body 0.5 and a target at 90 the chest should turn 45, while the head's own check
        // above still expects the full 90.
        if (body > 0f) Assert.Equal(weight * body * targetYaw, Mathx.DeltaAngle(0f, chest.EulerAngles.Y), 1);
    }

    [Fact]
    public void Dropping_the_weight_gives_the_head_back_to_the_pose()
    {
        var (host, aim, _, head) = Build();
        using var _h = host;
        aim.Point = PointAtYaw(new Vector3(0, 1.6f, 0), 90f);
        host.Step(3);
        Assert.NotEqual(Quaternion.Identity, head.LocalRotation);
        // The hook still runs and still sets the point, so only the zero weight can bring the head
        // back.
        aim.Weight = 0f;
        host.Step();
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, head.LocalRotation), 3);
    }

    [Fact]
    public void Look_at_hooks_run_in_the_order_added_while_enabled_and_not_after_removal()
    {
        var (host, aim, _, _) = Build();
        using var _h = host;
        var node = aim.Node;
        var calls = new List<string>();
        var first = node.AddComponent<Hook>();
        node.AddComponent<Hook>().Name = "second";
        var third = node.AddComponent<Hook>();
        (first.Name, third.Name) = ("first", "third");
        // One shared list replaces each hook's own, which is what makes the order between hooks
        // visible.
        foreach (var hook in node.Components.OfType<Hook>()) hook.Calls = calls;

        host.Step();
        Assert.Equal(["first", "second", "third"], calls);
        first.Enabled = false;
        host.Runtime.Destroy(third);
        host.Step();
        // Drops whatever was recorded in the frame of the change, so the last check covers a whole
        // frame after it.
        calls.Clear();
        host.Step();
        Assert.Equal(["second"], calls);
    }
}
