/*
 * Setup fills one headless runtime with a listener and a grid of soldiers, which share a single
 * controller and footstep clip but have their own Animator, AudioSource and Soldier behaviour. The
 * behaviour feeds its Animator from a private frame counter, so the parameter changes depend only
 * on how many updates have run. Frame advances that same runtime by one sixtieth of a second and
 * resets nothing, so each measured tick carries on from the state the last one left.
 */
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
/// fires by turns through cross-fades (<see cref="SampleSoldierController"/>), looks at a point, and plays a spatial
/// footstep on the walk's events.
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
            // Switches every 45 updates: true at 44, false from 45 to 89, true again at 90. Every
            // soldier counts from zero, so the crowd changes state together.
            animator.SetBool("Move", frame % 90 < 45);
            // Ramps from 0 to 29/30 and starts over; the float divisor matters, as integer
            // division would give 0 every time.
            animator.SetFloat("VelocityY", frame % 30 / 30f);
            if (frame % 50 == 0) animator.SetTrigger("FireStart");
        }

        protected internal override void OnAnimatorIK()
        {
            animator.SetLookAtWeight(1f, 0.2f, 0.5f, 0.7f, 0.5f);
            animator.SetLookAtPosition(Node.Position + new Vector3(3f, 1.6f, 2f));
        }

        private void Step() => GetComponent<AudioSource>()!.PlayOneShot(Footstep, 0.5f);

        private void OnAnimationEvent(string name) { }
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
        var controller = SampleSoldierController.Create();
        var footstep = AudioClip.Silence("Step", 0.2f);
        for (int i = 0; i < Soldiers; i++)
        {
            var root = rt.CreateNode("Soldier" + i);
            // Rows of 32, two units apart. The integer division picks the row: soldier 33 stands
            // at (2, 0, 2).
            root.Position = new Vector3(i % 32 * 2f, 0f, i / 32 * 2f);
            var body = root.CreateChild("Body");
            body.CreateChild("LeftLeg");
            body.CreateChild("RightArm");
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.HeadBone = body.CreateChild("Head");
            animator.ChestBone = body;
            root.AddComponent<AudioSource>().SpatialBlend = 1f;
            // Added after the Animator and AudioSource, because Awake keeps the Animator it finds
            // on the node and Step looks up the AudioSource.
            root.AddComponent<Soldier>().Footstep = footstep;
        }
        // At one update per step, 300 steps cover three full Move cycles and six FireStart
        // triggers before anything is measured.
        host.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Runtime.Tick(1f / 60f);
}
