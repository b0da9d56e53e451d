/*
 * Checks that animation, clip events and sound allocate nothing once running, and that a first
 * shot, fall or door opening is equally free. SteadyFrames runs a warm-up and then the measured
 * frames, calling back with a frame number or stepping the host itself. The first-time tests let
 * one actor go through the action in the warm-up and a second one in the window, then check that
 * the action really took place. The last test covers copying an animated node instead.
 */
using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Tests;

namespace Fireline.Engine.Tests.Animation;

/// <summary>
/// Shares its collection with the audio allocation tests, and xUnit does not run tests of one
/// collection in parallel with each other.
/// </summary>
[Collection(MeasuringCollection.Name)]
public class SteadyFrameTests
{
    /// <summary>Drives a soldier the way game code does: parameters every frame, a look-at, footsteps on events.</summary>
    private sealed class Soldier : Behaviour
    {
        /// <summary>
        /// Set by the test right after the component is added, before any frame runs.
        /// </summary>
        public AudioClip Footstep = null!;
        private int frame;

        /// <summary>
        /// The three patterns have different periods, 90, 30 and 50 frames, so they combine
        /// differently over time. At frame 50 Move is false, VelocityY is 20/30 and FireStart
        /// fires; at frame 100 Move is true and VelocityY is 10/30. The whole mix repeats after 450
        /// frames.
        /// </summary>
        protected internal override void Update()
        {
            var animator = GetComponent<Animator>()!;
            frame++;
            animator.SetBool("Move", frame % 90 < 45);
            animator.SetFloat("VelocityY", frame % 30 / 30f);
            if (frame % 50 == 0) animator.SetTrigger("FireStart");
        }

        protected internal override void OnAnimatorIK()
        {
            var animator = GetComponent<Animator>()!;
            animator.SetLookAtWeight(1f, 0.2f, 0.5f, 0.7f, 0.5f);
            // The point is taken from the soldier's own position, so each one looks in the same
            // direction wherever it stands in the row.
            animator.SetLookAtPosition(Node.Position + new Vector3(3, 1.6f, 2));
        }

        /// <summary>
        /// Clip events find their method by name, as Shot does for the riflemen below, so a rename
        /// here would not show up as a compile error.
        /// </summary>
        private void Step() => GetComponent<AudioSource>()!.PlayOneShot(Footstep, 0.5f);

        private void OnAnimationEvent(string name) { }
    }

    [Fact]
    public void Animating_and_playing_sounds_allocates_nothing_per_frame()
    {
        using var host = new HeadlessRunner(logLevel: Logging.LogLevel.Info);
        var rt = host.Runtime;
        var controller = SampleSoldierController.Create();
        var footstep = AudioClip.Silence("step", 0.2f);
        rt.CreateNode("camera").AddComponent<AudioListener>();
        for (int i = 0; i < 20; i++)
        {
            var root = rt.CreateNode("soldier" + i);
            root.Position = new Vector3(i * 2f, 0, 5);
            var body = root.CreateChild("Body");
            body.CreateChild("LeftLeg");
            body.CreateChild("RightArm");
            var head = body.CreateChild("Head");
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.HeadBone = head;
            animator.ChestBone = body;
            var source = root.AddComponent<AudioSource>();
            source.SpatialBlend = 1f;
            root.AddComponent<Soldier>().Footstep = footstep;
        }
        var door = rt.CreateNode("door");
        door.CreateChild("Leaf");
        var player = door.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("Swing", 1f, loop: true).AddEulerKey("Leaf", 0f, Vector3.Zero).AddEulerKey("Leaf", 1f, new Vector3(0, 360, 0)));
        player.Play("Swing");

        // A warm-up of 600 frames is longer than the soldiers' 450-frame parameter cycle, so each
        // combination has come up before measuring starts.
        SteadyFrames.AllocateNothing(host, warmup: 600, window: 200);

        // Guards against passing in silence: a run in which no sound played would prove nothing
        // about sound.
        Assert.True(rt.Audio.PlayingVoiceCount > 0);
    }

    /// <summary>Receives a soldier's clip events; each kind of soldier below is its own type, met for the first time.</summary>
    private abstract class Rifleman : Behaviour
    {
        public int Shots;
        public int Falls;

        private void Shot() => Shots++;

        /// <summary>
        /// Counts only when text arrives, so the test also proves that the event's argument is
        /// passed on.
        /// </summary>
        private void Fell(string how) => Falls += how.Length > 0 ? 1 : 0;
    }

    /// <summary>
    /// Adds nothing to its base; being a separate type from Recruit is the point, since work done
    /// once per type for one does not cover the other.
    /// </summary>
    private sealed class Veteran : Rifleman;

    private sealed class Recruit : Rifleman;

    /// <summary>A controller whose fire and fall states fade in from idle and send events; its clips move the limbs.</summary>
    private static AnimatorController FightingController()
    {
        // Fall can be reached only from Fire, so the triggers must come in that order. No
        // transition leaves Fall, so a soldier goes through the sequence once.
        var controller = new AnimatorController().AddTrigger("Fire").AddTrigger("Fall");
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true).AddPositionKey("Arm", 0f, Vector3.Zero).AddPositionKey("Arm", 1f, Vector3.UnitY));
        controller.AddState("Fire", new AnimationClip("fire", 0.5f)
            .AddPositionKey("Arm", 0f, Vector3.UnitX).AddEulerKey("Arm", 0.5f, new Vector3(0, 30, 0)).AddPositionKey("Leg", 0.5f, Vector3.UnitZ)
            .AddEvent(0.1f, "Shot"));
        controller.AddState("Fall", new AnimationClip("fall", 0.5f).AddEulerKey("", 0.5f, new Vector3(90, 0, 0)).AddEvent(0.4f, "Fell", "back"));
        controller.AddTransition("Idle", "Fire").WhenTrigger("Fire");
        controller.AddTransition("Fire", "Fall").WhenTrigger("Fall");
        return controller;
    }

    /// <summary>
    /// Builds a rifleman whose child names match the clip paths Arm and Leg. The controller is
    /// passed in and shared, so a second soldier brings only its own type and nodes as new.
    /// </summary>
    private static (Animator Animator, Rifleman Soldier) Enlist<T>(Runtime rt, AnimatorController controller) where T : Rifleman, new()
    {
        var root = rt.CreateNode(typeof(T).Name);
        root.CreateChild("Arm");
        root.CreateChild("Leg");
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, root.AddComponent<T>());
    }

    [Fact]
    public void A_soldiers_first_shot_and_fall_allocate_nothing()
    {
        using var host = new HeadlessRunner(logLevel: Logging.LogLevel.Info);
        var controller = FightingController();
        // The veteran fights during the warm-up, so only the recruit's own first time falls in the measured frames.
        var veteran = Enlist<Veteran>(host.Runtime, controller);
        var recruit = Enlist<Recruit>(host.Runtime, controller);
        const int warmup = 120;
        // The veteran fires at frame 30 and falls at 70; the recruit does the same at 150 and 190.
        // The 40 frames between triggers, about 0.67 s, outlast the 0.5 s fire clip, and the 50
        // left after the fall reach its event at 0.4 s. A single window is allowed because a
        // repeat would no longer be the recruit's first time.
        SteadyFrames.AllocateNothing(i =>
        {
            var (animator, _) = i < warmup ? veteran : recruit;
            if (i % warmup == 30) animator.SetTrigger("Fire");
            if (i % warmup == 70) animator.SetTrigger("Fall");
            host.Step();
        }, warmup, window: warmup, maxWindows: 1);

        // Exactly one each: a missing event would make the measurement empty, and a second would
        // mean it was sent twice.
        Assert.Equal((1, 1), (veteran.Soldier.Shots, veteran.Soldier.Falls));
        Assert.Equal((1, 1), (recruit.Soldier.Shots, recruit.Soldier.Falls));
    }

    [Fact]
    public void A_doors_first_opening_allocates_nothing()
    {
        using var host = new HeadlessRunner(logLevel: Logging.LogLevel.Info);
        // Makes a new clip on each call, so the two doors share none.
        ClipPlayer Door(string name)
        {
            var door = host.Runtime.CreateNode(name);
            door.CreateChild("Leaf");
            var player = door.AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip("Open", 0.5f).AddEulerKey("Leaf", 0f, Vector3.Zero).AddEulerKey("Leaf", 0.5f, new Vector3(0, 90, 0)));
            return player;
        }
        // The first door opens during the warm-up, so only the second's own first opening falls in the measured frames.
        // Each has a clip of its own, as two kinds of door would, so that opening is also its clip's first sampling.
        ClipPlayer front = Door("front"), back = Door("back");
        const int warmup = 60;
        SteadyFrames.AllocateNothing(i =>
        {
            // The front door opens at frame 20 and the back one at frame 80, leaving 40 frames for
            // a clip that needs 30.
            if (i % warmup == 20) (i < warmup ? front : back).Play("Open");
            host.Step();
        }, warmup, window: warmup, maxWindows: 1);

        // Shows that the measured opening really ran to its end.
        Assert.Equal(90f, back.Node.Find("Leaf")!.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_copy_animates_its_own_nodes()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var template = rt.CreateNode("template");
        var arm = template.CreateChild("Arm");
        var controller = new AnimatorController();
        controller.AddState("Raise", new AnimationClip("raise", 1f).AddPositionKey("Arm", 0f, Vector3.Zero).AddPositionKey("Arm", 1f, Vector3.UnitY));
        var animator = template.AddComponent<Animator>();
        animator.Controller = controller;
        animator.HeadBone = arm;
        template.AddComponent<AudioSource>().Clip = AudioClip.Silence("hum", 2f);
        // Brings the template halfway through its clip, so a copy that took over the running state
        // would not start at time 0.
        host.Step(30);

        var copy = rt.Instantiate(template);
        var copyAnimator = copy.GetComponent<Animator>()!;
        // The bone reference must point into the copy's own tree, not back to the template's arm.
        Assert.Same(copy.Find("Arm"), copyAnimator.HeadBone);
        Assert.Equal(0f, copyAnimator.StateTime);
        copy.GetComponent<AudioSource>()!.Play();
        host.Step(60);
        Assert.Equal(1f, copy.Find("Arm")!.LocalPosition.Y, 4);
        // One second into a two-second clip the copy still sounds, while the template, which was
        // never told to play, stays silent.
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(template.GetComponent<AudioSource>()!.IsPlaying);
    }
}
