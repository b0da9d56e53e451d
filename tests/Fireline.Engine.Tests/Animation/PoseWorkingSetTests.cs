/*
 * Checks that an animator's working set is empty before the first step, then covers the bones its
 * clips drive and, once assigned, the look-at bones, each with its parents and children.
 */
using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Animation;

/// <summary>The animation pass fetches each animator's working set ahead; a set that misses bones fetches nothing useful.</summary>
public class PoseWorkingSetTests
{
    [Fact]
    public void The_working_set_follows_the_driven_bones_and_the_look_at_bones()
    {
        using var host = new HeadlessRunner();
        var root = host.Runtime.CreateNode("rig");
        var hips = root.CreateChild("Hips");
        var leg = hips.CreateChild("Leg");
        var boot = leg.CreateChild("Boot");
        var head = root.CreateChild("Head");
        var face = head.CreateChild("Face");
        var controller = new AnimatorController();
        // Only Leg is keyed, so Hips can enter the set only as its parent and Boot only as its
        // child.
        controller.AddState("Walk", new AnimationClip("walk", 1f, loop: true)
            .AddRotationKey("Hips/Leg", 0f, Quaternion.Identity).AddRotationKey("Hips/Leg", 1f, Quaternion.Identity));
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        Assert.Empty(animator.WorkingSet);

        host.Step();
        // Subset takes the larger set first: these nodes must be in the working set, which may
        // hold others too.
        Assert.Subset(animator.WorkingSet.ToHashSet(), new HashSet<object> { root, hips, leg, boot });
        Assert.DoesNotContain(face, animator.WorkingSet);

        // Assigned after the set was first built, so the next step must refresh it.
        animator.HeadBone = head;
        host.Step();
        Assert.Subset(animator.WorkingSet.ToHashSet(), new HashSet<object> { root, hips, leg, boot, head, face });
    }
}
