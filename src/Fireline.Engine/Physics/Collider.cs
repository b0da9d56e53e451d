using System.Numerics;
using Fireline.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Fireline.Engine.Physics;

/// <summary>A collision volume on a node; its layer is the node's <see cref="Node.Layer"/>.</summary>
/// <remarks>
/// A collider takes part in queries and trigger contacts while it is enabled and its node is active in the
/// hierarchy: it joins the runtime's <see cref="CollisionWorld"/> in <see cref="Component.OnEnable"/> and leaves
/// in <see cref="Component.OnDisable"/> and <see cref="Component.OnDestroy"/>. It follows its node: a query
/// made right after a move sees the new place, except for nodes marked <see cref="Node.IsStatic"/>, which are
/// only refreshed once per fixed step. Offsets and sizes are in the node's local space, scaled by its lossy
/// scale and turned by its world rotation.
/// </remarks>
public abstract class Collider : Component
{
    private const float MinSize = 1e-3f;
    private const float MaxSize = 1e5f;

    private bool isTrigger;
    private Vector3 center;

    // Each copy of a node gets its own body and working sets, so none of these are cloned.
    [NotCloned] internal CollisionWorld? Home;
    [NotCloned] internal bool Registered;
    [NotCloned] internal RigidBody? Body;
    [NotCloned] internal RigidBodyShape? Shape;
    [NotCloned] internal bool ShapeDirty = true;
    [NotCloned] internal bool InDirtyList;
    [NotCloned] internal Vector3 BuiltScale;
    [NotCloned] internal Quaternion PlacedRotation = Quaternion.Identity;
    [NotCloned] internal int SyncedVersion = int.MinValue;
    [NotCloned] internal int Slot = -1;
    [NotCloned] internal int TreeLayer;
    [NotCloned] internal Collider? NextFollower;
    [NotCloned] internal List<int>? GridColumn;
    [NotCloned] internal long GridKey;
    [NotCloned] internal int GridSlot;
    [NotCloned] internal Jitter2.LinearMath.JBoundingBox GridBox;
    [NotCloned] internal bool InTree;
    [NotCloned] internal int SeenBy;
    [NotCloned] internal List<Collider>? Contacts;
    [NotCloned] internal List<Collider>? Ignored;
    [NotCloned] private bool warned;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports entries and is skipped by queries unless they ask for triggers; it never blocks movement.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Registered) Home!.TriggerChanged(this);
        }
    }

    /// <summary>The volume's centre in the node's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetShape(ref center, value);
    }

    /// <summary>Whether the collider is in the collision world now (enabled, awake, on an active node).</summary>
    public bool IsInWorld => Registered;

    /// <summary>The collision shape for the node's lossy scale, centred on the body's origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Whether the node's scale changes the shape (a character mover keeps its own size).</summary>
    internal virtual bool ScalesWithNode => true;

    /// <summary>The turn of the shape inside the node, for shapes with an axis.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>The body's world pose: the centre carried by the node's transform, turned with the node.</summary>
    internal virtual void GetPose(out Vector3 position, out Quaternion rotation)
    {
        position = Node.TransformPoint(center);
        rotation = Node.Rotation * AxisRotation;
    }

    protected internal sealed override void OnEnable() => Runtime.Physics.Add(this);

    protected internal sealed override void OnDisable() => Home?.Remove(this);

    protected internal sealed override void OnDestroy() => Home?.Release(this);

    /// <summary>Stores a new size value and has the shape rebuilt before the next query when it changed.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ShapeChanged();
    }

    /// <summary>Size fields call this so the shape is rebuilt before the next query.</summary>
    private protected void ShapeChanged()
    {
        ShapeDirty = true;
        if (Registered) Home!.MarkDirty(this);
    }

    /// <summary>A size that Jitter accepts: positive and bounded. Bad values warn once and are clamped.</summary>
    private protected float ValidSize(float value, string what)
    {
        float size = MathF.Abs(value);
        if (size >= MinSize && size <= MaxSize) return size;
        float used = float.IsNaN(size) ? MinSize : Math.Clamp(size, MinSize, MaxSize);
        Warn($"{GetType().Name} on {Node.Name}: {what} {value} is out of range, using {used}.");
        return used;
    }

    /// <summary>Largest absolute component, for radii that follow the node's scale.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal void Warn(string message)
    {
        if (warned) return;
        warned = true;
        Log.Warning(message);
    }

    internal bool IgnoresContactWith(Collider other)
    {
        var list = Ignored;
        if (list == null) return false;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == other) return true;
        return false;
    }
}
