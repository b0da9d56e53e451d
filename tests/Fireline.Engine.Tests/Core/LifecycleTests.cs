/*
 * Pins down the order in which behaviour hooks run as nodes are created, switched on and off, and
 * destroyed. Each Probe logs its own hook calls, and the tests advance frames with host.Step and
 * compare the logs. Early and Late instead write to one static list, which shows the wake order
 * across a whole scene.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// Called after Update is logged, so a test can change the tree in the middle of a frame's
        /// updates.
        /// </summary>
        public Action<Probe>? OnUpdate;

        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() { Calls.Add("Update"); OnUpdate?.Invoke(this); }
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>
    /// Pairs a scenario name with the whole log expected at its end. In "reactivate" only OnEnable
    /// and Update repeat, since Awake and Start run once per behaviour. In "destroy" the second
    /// Update shows that a node marked for destruction still takes part in the next step before
    /// OnDisable and OnDestroy run.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        { "create", ["Awake", "OnEnable", "Start", "Update"] },
        { "create-inactive", [] },
        { "activate-later", ["Awake", "OnEnable", "Start", "Update"] },
        { "deactivate", ["Awake", "OnEnable", "Start", "Update", "OnDisable"] },
        { "reactivate", ["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update"] },
        { "destroy", ["Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy"] },
        { "destroy-inactive", ["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Hooks_run_in_lifecycle_order(string scenario, string[] expected)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var node = rt.CreateNode("n");
        // Must come before AddComponent, because adding to an active node would wake the probe.
        if (scenario is "create-inactive" or "activate-later") node.SetActive(false);
        var probe = node.AddComponent<Probe>();
        // Every scenario gets this first frame; the two "create" scenarios have no case below and
        // end with it.
        host.Step();
        switch (scenario)
        {
            case "activate-later":
                node.SetActive(true);
                host.Step();
                break;
            case "deactivate":
                node.SetActive(false);
                host.Step();
                break;
            case "reactivate":
                node.SetActive(false);
                host.Step();
                node.SetActive(true);
                host.Step();
                break;
            case "destroy":
                rt.Destroy(node);
                host.Step();
                break;
            case "destroy-inactive":
                node.SetActive(false);
                // OnDisable was already logged by the deactivation, so destruction adds only
                // OnDestroy.
                rt.Destroy(node);
                host.Step();
                break;
        }
        Assert.Equal(expected, probe.Calls);
    }

    [Fact]
    public void Activated_during_update_starts_before_its_first_update_next_frame()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var late = rt.CreateNode("late");
        late.SetActive(false);
        var lateProbe = late.AddComponent<Probe>();
        var trigger = rt.CreateNode("trigger").AddComponent<Probe>();
        // Runs again in the second frame, where the node is already active and no further OnEnable
        // is expected.
        trigger.OnUpdate = _ => late.SetActive(true);
        host.Step();
        // Waking and enabling happen inside SetActive, while Start and Update are left for the
        // next frame.
        Assert.Equal(["Awake", "OnEnable"], lateProbe.Calls);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], lateProbe.Calls);
    }

    [WakeOrder(-10)]
    private sealed class Early : Behaviour
    {
        /// <summary>
        /// Static because the scene creates the behaviours itself. It outlives a test, so it has to
        /// be cleared before use.
        /// </summary>
        public static readonly List<string> Woken = [];
        protected internal override void Awake() => Woken.Add("early");
    }

    private sealed class Late : Behaviour
    {
        protected internal override void Awake() => Early.Woken.Add("late");
    }

    [Fact]
    public void A_scene_wakes_by_declared_order_then_creation_order()
    {
        Early.Woken.Clear();
        using var host = new HeadlessRunner();
        var build = new Fireline.Engine.Scenes.Build("t", [Fireline.Engine.Scenes.SceneBuilder.From("s", scene =>
        {
            scene.CreateNode("a").AddComponent<Late>();
            // Created second but expected first: its order of -10 puts it ahead of Late, which
            // declares none.
            scene.CreateNode("b").AddComponent<Early>();
            scene.CreateNode("c").AddComponent<Late>();
        })]);
        host.Runtime.Scenes.Start(build);
        Assert.Equal(["early", "late", "late"], Early.Woken);
    }
}
