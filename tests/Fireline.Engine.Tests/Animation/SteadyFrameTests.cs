using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Tests;

namespace Fireline.Engine.Tests.Animation;

[Collection(MeasuringCollection.Name)]
public class SteadyFrameTests
{
    /// <summary>Drives a soldier the way game code does: parameters every frame, a look-at, footsteps on events.</summary>
    private sealed class Soldier : Behaviour
    {
        public AudioClip Footstep = null!;
        private int frame;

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
            animator.SetLookAtPosition(Node.Position + new Vector3(3, 1.6f, 2));
        }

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

        SteadyFrames.AllocateNothing(host, warmup: 600, window: 200);

        Assert.True(rt.Audio.PlayingVoiceCount > 0);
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
        host.Step(30);

        var copy = rt.Instantiate(template);
        var copyAnimator = copy.GetComponent<Animator>()!;
        Assert.Same(copy.Find("Arm"), copyAnimator.HeadBone);
        Assert.Equal(0f, copyAnimator.StateTime);
        copy.GetComponent<AudioSource>()!.Play();
        host.Step(60);
        Assert.Equal(1f, copy.Find("Arm")!.LocalPosition.Y, 4);
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(template.GetComponent<AudioSource>()!.IsPlaying);
    }
}
