using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Testing;

namespace Fireline.Bench.Animation;

/// <summary>
/// One frame of animation and sound for a crowd of soldiers: each sets its parameters every frame, walks and
/// fires by turns through cross-fades, looks at a point, and plays a spatial footstep on the walk's events.
/// </summary>
[MemoryDiagnoser]
public class SoldierAnimationBench
{
    private HeadlessRunner host = null!;

    private sealed class Soldier : Behaviour
    {
        public AudioClip Footstep = null!;
        private Animator animator = null!;
        private int frame;

        protected internal override void Awake() => animator = GetComponent<Animator>()!;

        protected internal override void Update()
        {
            frame++;
            animator.SetBool("Move", frame % 90 < 45);
            animator.SetFloat("VelocityY", frame % 30 / 30f);
            if (frame % 50 == 0) animator.SetTrigger("FireStart");
        }

        protected internal override void OnAnimatorIK()
        {
            animator.SetLookAtWeight(1f, 0.2f, 0.5f, 0.7f, 0.5f);
            animator.SetLookAtPosition(Node.Position + new Vector3(3f, 1.6f, 2f));
        }

        private void Step() => GetComponent<AudioSource>()!.PlayOneShot(Footstep, 0.5f);
    }

    [Params(64, 256, 1024)]
    public int Soldiers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessRunner(logLevel: LogLevel.Warning);
        var rt = host.Runtime;
        rt.Audio.Device = new SilentAudioDevice();
        rt.CreateNode("Listener").AddComponent<AudioListener>();
        var controller = Controller();
        var footstep = AudioClip.Silence("Step", 0.2f);
        for (int i = 0; i < Soldiers; i++)
        {
            var root = rt.CreateNode("Soldier" + i);
            root.Position = new Vector3(i % 32 * 2f, 0f, i / 32 * 2f);
            var body = root.CreateChild("Body");
            body.CreateChild("LeftLeg");
            body.CreateChild("RightLeg");
            body.CreateChild("RightArm");
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.HeadBone = body.CreateChild("Head");
            animator.ChestBone = body;
            root.AddComponent<AudioSource>().SpatialBlend = 1f;
            root.AddComponent<Soldier>().Footstep = footstep;
        }
        host.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Runtime.Tick(1f / 60f);

    private static AnimatorController Controller()
    {
        var walk = new AnimationClip("Walk", 0.6f, loop: true)
            .AddEulerKey("Body/LeftLeg", 0f, new Vector3(-30f, 0f, 0f)).AddEulerKey("Body/LeftLeg", 0.3f, new Vector3(30f, 0f, 0f))
            .AddEulerKey("Body/LeftLeg", 0.6f, new Vector3(-30f, 0f, 0f))
            .AddEulerKey("Body/RightLeg", 0f, new Vector3(30f, 0f, 0f)).AddEulerKey("Body/RightLeg", 0.3f, new Vector3(-30f, 0f, 0f))
            .AddEulerKey("Body/RightLeg", 0.6f, new Vector3(30f, 0f, 0f))
            .AddEvent(0.1f, "Step").AddEvent(0.4f, "Step");
        var idle = new AnimationClip("Idle", 1f, loop: true).AddPositionKey("Body", 0f, Vector3.Zero).AddPositionKey("Body", 0.5f, new Vector3(0f, 0.02f, 0f));
        var fire = new AnimationClip("Fire", 0.3f).AddEulerKey("Body/RightArm", 0f, new Vector3(-90f, 0f, 0f));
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
