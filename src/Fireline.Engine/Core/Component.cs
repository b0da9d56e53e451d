using Fireline.Engine.Logging;
using Fireline.Engine.Physics;
using Fireline.Engine.Timing;

namespace Fireline.Engine.Core;

/// <summary>
/// A part attached to a <see cref="Node"/>. The frame loop calls its hooks; engine services are
/// reached through <see cref="Runtime"/>.
/// </summary>
/// <remarks>
/// Lifecycle, in the order the runtime guarantees:
/// <list type="number">
/// <item><see cref="Awake"/> once: when the component is added to a node that is active in the hierarchy of an
/// awake scene, else on the node's first activation (a scene being built wakes its components together, by
/// <see cref="WakeOrderAttribute"/> and then creation order, when it becomes the active scene).</item>
/// <item><see cref="OnEnable"/> right after <see cref="Awake"/> and each time the component becomes enabled and
/// active again; <see cref="OnDisable"/> each time it stops being so.</item>
/// <item><see cref="Start"/> once, before the component's first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item>Per frame: <see cref="FixedUpdate"/> for each fixed step, <see cref="Update"/>, routines and delayed calls,
/// the animation pass with <see cref="OnAnimatorIK"/>, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDestroy"/> when the node or component is destroyed (at the end of the frame that asked for it,
/// or when its scene is unloaded), only for components that were awake.</item>
/// </list>
/// Per-frame hooks run only while the component is enabled and its node is active in the hierarchy. Hooks run in
/// <see cref="WakeOrderAttribute"/> order, then creation order.
/// </remarks>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The node this component is attached to.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The runtime that owns the node and provides every engine service.</summary>
    public Runtime Runtime => Node.Runtime;

    public GameTime Time => Node.Runtime.Time;

    public Log Log => Node.Runtime.Log;

    /// <summary>Global creation order; breaks ties in the wake and update order.</summary>
    internal long Id { get; set; }

    internal int Order { get; set; }

    internal HookSet Hooks { get; set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsRegistered { get; set; }

    internal bool DestroyRequested { get; set; }

    internal List<Routine>? Routines { get; set; }

    /// <summary>Delayed calls this component keeps room for in the scheduler (one per prepared method).</summary>
    internal int CallRoom { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component wants its hooks called; an inactive node keeps the flag as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsAwake || IsDestroyed || !Node.ActiveInHierarchy) return;
            if (value) OnEnable();
            else OnDisable();
        }
    }

    /// <summary>The node's <see cref="Node.ActiveInHierarchy"/>, kept here so the frame loops read one object per component.</summary>
    internal bool NodeActive { get; set; }

    /// <summary>Enabled, awake and on a node active in the hierarchy: the state in which hooks run.</summary>
    public bool IsActiveAndEnabled => enabled && IsAwake && !IsDestroyed && NodeActive;

    internal void SetEnabledSilently(bool value) => enabled = value;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }

    /// <summary>Called once when another collider starts touching a trigger on this node, or this node's collider enters a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called in the animation pass after poses are applied, so look-at weights and points can be set.</summary>
    protected internal virtual void OnAnimatorIK() { }

    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    public override string ToString() => $"{GetType().Name} on {Node?.Name}";
}
