/*
 * Checks how LookAt drives the Animator: the fading of its weight, the limited turning speed of
 * its look point, and its shutdown when there is no head. The Soldier helper supplies a copied
 * template soldier, and the tests change LookAt's fields, advance the host by sixtieths of a
 * second and read the animator's values.
 */
using System.Numerics;
using Fireline.Content.Soldiers;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Maths;
using Fireline.Engine.Testing;
using Fireline.Game.Npc;

namespace Fireline.Game.Tests.Npc;

/// <summary>A soldier with a head look-at, alone in an empty scene (its brain stays idle without a mission controller).</summary>
[Collection(SingletonCollection.Name)]
public sealed class LookAtTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test, so each one gets its own runtime
    /// and log.
    /// </summary>
    private readonly HeadlessRunner host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Without_a_head_the_look_at_reports_once_and_switches_off()
    {
        var node = host.Runtime.CreateNode("Headless");
        node.AddComponent<Animator>().Controller = SoldierAnimator.Controller;
        var look = node.AddComponent<LookAt>();

        // Several steps are run so that an error repeated on each of them would show up in the
        // count.
        host.Step(5);

        Assert.False(look.Enabled);
        Assert.Equal(1, host.LogLines.Lines.Count(l => l.Level == LogLevel.Error && l.Message == "No head transform - LookAt disabled"));
        Assert.Equal(0f, node.GetComponent<Animator>()!.LookAtWeight);
    }

    [Fact]
    public void The_look_weight_rises_and_falls_over_the_heat_and_cool_times()
    {
        var (look, animator) = Soldier(looking: false);
        host.Step(12);
        Assert.Equal(0f, animator.LookAtWeight);

        look.looking = true;
        // Six steps are 0.1 s and bring the weight to a half, so the full rise takes 0.2 s.
        host.Step(6);
        Assert.Equal(0.5f, animator.LookAtWeight, 3);
        host.Step(6);
        Assert.Equal(1f, animator.LookAtWeight, 4);
        Assert.Equal((0.2f, 0.5f, 0.7f, 0.5f), (animator.LookAtBodyWeight, animator.LookAtHeadWeight, animator.LookAtEyesWeight, animator.LookAtClampWeight));

        // With a cool time of 0.4 s, the 12 steps (0.2 s) after looking stops take the weight from
        // 1 to 0.5, and 12 more take it to 0.
        look.lookAtCoolTime = 0.4f;
        look.looking = false;
        host.Step(12);
        Assert.Equal(0.5f, animator.LookAtWeight, 3);
        host.Step(12);
        Assert.Equal(0f, animator.LookAtWeight, 4);
    }

    [Fact]
    public void A_point_behind_is_reached_by_turning_at_most_one_turn_per_second()
    {
        var (look, animator) = Soldier(looking: false);
        host.Step(2);
        var head = look.head!;
        // The starting direction is taken after two steps and before the target moves, as the
        // reference for every angle below.
        var start = animator.LookAtPosition - head.Position;
        look.lookAtTargetPosition = head.Position - Mathx.Flat(look.Node.Forward) * 2f;

        host.Step(1);
        // One turn per second is 6 degrees a step: about 6 after one step, 90 after 15, and the
        // full 180 within 31.
        Assert.InRange(Turned(), 5.5f, 6.5f);
        host.Step(14);
        Assert.InRange(Turned(), 89f, 91f);
        host.Step(16);
        Assert.True(Vector3.Distance(look.lookAtTargetPosition, animator.LookAtPosition) < 0.05f);

        float Turned() => Mathx.Angle(start, animator.LookAtPosition - head.Position);
    }

    private (LookAt Look, Animator Animator) Soldier(bool looking)
    {
        var template = SoldierTemplate.Create(host.Runtime.Scenes.ActiveScene, isFriendly: true, withLookAt: true);
        var copy = host.Runtime.Instantiate(template, new Vector3(0f, SoldierTemplate.RootHeight, 0f), Quaternion.Identity);
        var look = copy.GetComponent<LookAt>()!;
        // Set before the copy is activated, so the component's first step already sees the wanted
        // state.
        look.looking = looking;
        copy.SetActive(true);
        return (look, copy.GetComponent<Animator>()!);
    }
}
