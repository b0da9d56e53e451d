/*
 * Pins down the node layout, components, colours, animator parameters and sounds that other game
 * code reaches by child index, tag, layer or name. The template tests build a soldier or player
 * rig in the active scene of a headless host and inspect the result without running a frame. The
 * remaining tests read the soldier animator controller and the sound bank directly. A change to a
 * template's child order or tags has to be matched here and in the code that relies on it.
 */
using Fireline.Content.PlayerRig;
using Fireline.Content.Soldiers;
using Fireline.Content.Sounds;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Testing;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Npc;

/// <summary>The object shapes other parts of the game build on.</summary>
public sealed class TemplateShapeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host
    /// and scene, and Dispose ends it.
    /// </summary>
    private readonly HeadlessRunner host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_soldier_template_has_the_shape_the_match_controllers_expect(bool friendly, bool withLookAt)
    {
        var root = SoldierTemplate.Create(host.Runtime.Scenes.ActiveScene, friendly, withLookAt);

        // The template is handed over inactive, which is why the component searches below pass
        // includeInactive.
        Assert.False(root.ActiveSelf);
        Assert.NotNull(root.GetComponent<NPC>());
        Assert.NotNull(root.GetComponent<NPCAIScript>());
        Assert.NotNull(root.GetComponent<NavAgent>());
        Assert.NotNull(root.GetComponent<AudioSource>());
        // Without a LookAt the pattern is false, and so it is for one whose head is unset. The
        // case with withLookAt therefore demands both the component and its head.
        Assert.Equal(withLookAt, root.GetComponent<LookAt>() is { head: not null });
        // Child order is part of the contract: index 1 is the body, whose own child 0 carries the
        // capsule and child 1 the hit parts, and index 2 holds a camera that starts disabled.
        var body = root.GetChild(1);
        Assert.IsType<CapsuleCollider>(body.GetChild(0).GetComponent<Collider>());
        Assert.False(root.GetChild(2).GetComponent<Camera>()!.Enabled);

        var tags = new List<string>();
        var colliders = new List<Collider>();
        body.GetChild(1).GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var c in colliders)
        {
            tags.Add(c.Node.Tag);
            Assert.Equal(friendly ? Layers.OtherEnemies : Layers.Enemy, c.Node.Layer);
        }
        // Sorting makes the hierarchy order irrelevant, while comparing whole sequences still
        // rejects a missing, extra or doubled collider.
        Assert.Equal(["Body", "Head", "LeftArm", "LeftLeg", "RightArm", "RightLeg"], tags.Order());

        var npc = root.GetComponent<NPC>()!;
        Assert.Equal(friendly, npc.isFriendly);
        Assert.True(npc.footSteps.Length > 0 && npc.hitSound.Length > 0 && npc.death.Length > 0);
        Assert.NotNull(npc.anim!.Controller);
    }

    [Fact]
    public void A_soldier_drawn_with_its_main_parts_only_keeps_its_torso_head_and_limbs_in_its_sides_colours()
    {
        var colours = new List<HashSet<Color>>();
        foreach (bool friendly in (bool[])[true, false])
        {
            var root = SoldierTemplate.Create(host.Runtime.Scenes.ActiveScene, friendly, withLookAt: false);
            var parts = new List<MeshRenderer>();
            root.GetComponentsInChildren(parts, includeInactive: true);
            var main = parts.Where(p => p.Detail == PartDetail.Main).ToList();
            // A renderer is identified by the name of its parent node, and Distinct allows several
            // main renderers under one part.
            Assert.Equal(["Head", "LeftArm", "LeftLeg", "RightArm", "RightLeg", "Torso"], main.Select(p => p.Node.Parent!.Name).Distinct().Order());
            // Integer division rounds down: of 31 parts at most 14 may be main, since 31 / 2 gives
            // 15.
            Assert.True(main.Count < parts.Count / 2, $"{main.Count} of {parts.Count} parts are main");
            colours.Add(main.Select(p => p.Color).ToHashSet());
        }
        // Index 0 holds the friendly colours and index 1 the hostile ones; a single shared colour
        // fails the test.
        Assert.Empty(colours[0].Intersect(colours[1]));
    }

    [Fact]
    public void The_player_rig_puts_the_body_at_child_two_with_the_camera_at_eye_height()
    {
        var root = PlayerRigTemplate.Create(host.Runtime.Scenes.ActiveScene);
        var body = root.GetChild(2);

        Assert.True(root.ActiveSelf);
        Assert.Equal(("FPSPlayer", "Player", Layers.Player), (body.Name, body.Tag, body.Layer));
        Assert.NotNull(body.GetComponent<PlayerMovement>()!.groundCheck);
        Assert.NotNull(body.GetComponent<CharacterMover>());
        Assert.NotNull(body.GetComponent<AudioSource>());
        var eye = body.GetComponentInChildren<Camera>()!;
        Assert.Equal(PlayerRigTemplate.EyeHeight, eye.Node.LocalPosition.Y);
        Assert.NotNull(eye.Node.GetComponent<AudioListener>());
    }

    [Fact]
    public void The_soldier_controller_declares_every_parameter_the_soldiers_drive()
    {
        var declared = SoldierAnimator.Controller.Parameters.Select(p => p.Name).ToHashSet();
        // Reflection picks up new parameter names without an edit here. Each public field has to
        // be static and hold a string, or GetValue(null) or the cast throws. The check runs one
        // way, so the controller may declare more parameters than these.
        foreach (var field in typeof(NpcAnimatorParameters).GetFields())
            Assert.Contains((string)field.GetValue(null)!, declared);
    }

    [Fact]
    public void The_soldier_sounds_are_audible_and_finite()
    {
        var bank = SoundBank.For(host.Runtime);
        AudioClip[] clips =
        [
            bank.SoldierGunshot, bank.SoldierHit1, bank.SoldierHit2, bank.SoldierHit3, bank.SoldierDeath1, bank.SoldierDeath2,
            bank.SoldierDeath3, bank.Footstep1, bank.Footstep2, bank.Footstep3, bank.Footstep4, bank.KillConfirmed,
            bank.PlayerHurt1, bank.PlayerHurt2, bank.PlayerDeath,
        ];
        foreach (var clip in clips)
        {
            Assert.InRange(clip.Length, 0.1f, 1.5f);
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.5f, 1f);
            // LINQ's Max passes over NaN when other numbers are present, so the peak check alone
            // would let a NaN sample through.
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        }
    }
}
