using System.Numerics;
using Fireline.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

public sealed partial class CollisionWorld
{
    private const float MaxCoordinate = 1e6f;

    private readonly List<Collider> all = new(256);
    private readonly List<Collider> triggers = new(16);
    private readonly List<Collider> dirty = new(16);
    private int seenByFullSync = -1;
    private bool disposed;

    /// <summary>Puts an enabled collider into the tree at its node's current pose.</summary>
    internal void Add(Collider c)
    {
        if (disposed || c.Registered) return;
        int layer = TreeLayerOf(c.Node);
        if (c.Body != null && c.TreeLayer != layer) DropBody(c);
        if (c.Body == null) CreateBody(c, layer);
        c.GetPose(out var position, out var rotation);
        if (!IsUsable(position, rotation))
        {
            c.Warn($"{c} is at an unusable pose {position}; it stays out of collision until it moves.");
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
        }
        var body = c.Body!;
        body.Position = position;
        body.Orientation = rotation;
        c.PlacedRotation = rotation;
        if (c.Shape == null || c.ShapeDirty || c.ScalesWithNode && c.Node.LossyScale != c.BuiltScale) c.Shape = BuildShape(c);
        AttachShape(c);
        c.SyncedVersion = c.Node.TransformVersion;
        c.Registered = true;
        c.Slot = all.Count;
        all.Add(c);
        c.Node.AddFollower(c);
        if (c.IsTrigger) InsertById(triggers, c);
    }

    /// <summary>Takes a collider out of the tree; it keeps its body for the next enable.</summary>
    internal void Remove(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        if (!disposed) DetachShape(c);
        RemoveFromAll(c);
        trees.Grid(c.TreeLayer).Remove(c);
        c.Node.RemoveFollower(c);
        if (c.IsTrigger) triggers.Remove(c);
        c.Contacts?.Clear();
        for (int i = 0; i < triggers.Count; i++) triggers[i].Contacts?.Remove(c);
    }

    /// <summary>Frees a destroyed collider's body and forgets its ignored pairs.</summary>
    internal void Release(Collider c)
    {
        Remove(c);
        if (c.Ignored != null)
        {
            foreach (var other in c.Ignored) other.Ignored?.Remove(c);
            c.Ignored.Clear();
        }
        if (c.Body != null) DropBody(c);
        c.Shape = null;
        c.Home = null;
    }

    internal void MarkDirty(Collider c)
    {
        if (c.InDirtyList) return;
        c.InDirtyList = true;
        dirty.Add(c);
    }

    internal void TriggerChanged(Collider c)
    {
        if (c.IsTrigger) InsertById(triggers, c);
        else
        {
            triggers.Remove(c);
            c.Contacts?.Clear();
        }
        // A collider that turns into a trigger (or back) meets every trigger afresh.
        for (int i = 0; i < triggers.Count; i++) triggers[i].Contacts?.Remove(c);
    }

    /// <summary>
    /// Brings the colliders whose nodes moved or changed layer since the last call (and changed shapes) up to date:
    /// the cost follows what changed, not how many colliders there are. Static scenery only follows a move in
    /// <see cref="SyncAll"/>.
    /// </summary>
    internal void SyncMoved()
    {
        if (dirty.Count > 0) SyncDirty();
        var moved = runtime.MovedWatchedNodes;
        if (moved.Count == 0) return;
        for (int i = 0; i < moved.Count; i++)
        {
            FetchAhead(moved, i);
            var node = moved[i];
            node.TakeOffMovedList();
            int layer = TreeLayerOf(node);
            bool follows = !node.IsStatic;
            for (var c = node.FirstFollower; c != null; c = c.NextFollower)
            {
                if (c.TreeLayer != layer) MoveToLayerTree(c);
                if (follows) Sync(c);
            }
        }
        moved.Clear();
    }

    /// <summary>How many moved nodes apart the steps of <see cref="FetchAhead"/> are.</summary>
    private const int FetchDistance = 4;

    /// <summary>
    /// Asks for the memory of moved nodes still to come, in steps a few nodes apart: a node, then its first collider,
    /// then that collider's body and shape, then the pose record the body keeps outside the managed heap. With a
    /// thousand soldiers these are no longer in the cache when their catch-up comes, and each would stall it in turn.
    /// </summary>
    private static void FetchAhead(List<Node> moved, int i)
    {
        int count = moved.Count;
        if (i + 3 * FetchDistance < count) CachePrefetch.Fetch(moved[i + 3 * FetchDistance]);
        if (i + 2 * FetchDistance < count) CachePrefetch.Fetch(moved[i + 2 * FetchDistance].FirstFollower);
        if (i + FetchDistance < count && moved[i + FetchDistance].FirstFollower is { } c)
        {
            CachePrefetch.Fetch(c.Body);
            CachePrefetch.Fetch(c.Shape);
        }
        if (i + 2 < count && moved[i + 2].FirstFollower is { Body: { } body }) CachePrefetch.Fetch(ref body.Data);
    }

    /// <summary>Brings every collider up to date, static scenery included.</summary>
    internal void SyncAll()
    {
        SyncMoved();
        int changes = runtime.StaticTransformChanges;
        if (changes == seenByFullSync) return;
        for (int i = 0; i < all.Count; i++) Sync(all[i]);
        seenByFullSync = changes;
    }

    private void SyncDirty()
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            c.InDirtyList = false;
            if (c.Registered) Sync(c);
        }
        dirty.Clear();
    }

    private void Sync(Collider c)
    {
        var node = c.Node;
        int version = node.TransformVersion;
        if (version == c.SyncedVersion && !c.ShapeDirty) return;
        c.SyncedVersion = version;
        var body = c.Body!;
        if (c.ShapeDirty || c.ScalesWithNode && node.LossyScale != c.BuiltScale)
        {
            DetachShape(c);
            c.Shape = BuildShape(c);
            AttachShape(c);
        }
        c.GetPose(out var position, out var rotation);
        if (!IsUsable(position, rotation))
        {
            c.Warn($"{c} moved to an unusable pose {position}; its collider stays where it was.");
            return;
        }
        ref var pose = ref body.Data;
        if (rotation == c.PlacedRotation && (Vector3)pose.Position == position) return;
        // The pose is written past the body's setters, which would file the shape in its tree again on every move.
        pose.Position = position;
        pose.Orientation = rotation;
        c.PlacedRotation = rotation;
        Refile(c);
    }

    /// <summary>The tree a collider on <paramref name="node"/> belongs in; a layer out of range never matches a mask anyway.</summary>
    private static int TreeLayerOf(Node node) => (uint)node.Layer < Layers.Count ? node.Layer : 0;

    private void CreateBody(Collider c, int layer)
    {
        var body = trees.For(layer).CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        c.Body = body;
        c.TreeLayer = layer;
        c.Home = this;
    }

    private void DropBody(Collider c)
    {
        if (!disposed) trees.For(c.TreeLayer).Remove(c.Body!);
        c.Body = null;
    }

    /// <summary>Moves a registered collider whose node changed layer into that layer's tree, keeping its pose and contacts.</summary>
    private void MoveToLayerTree(Collider c)
    {
        var old = c.Body!;
        JVector position = old.Position;
        JQuaternion orientation = old.Orientation;
        DetachShape(c);
        trees.Grid(c.TreeLayer).Remove(c);
        DropBody(c);
        CreateBody(c, TreeLayerOf(c.Node));
        c.Body!.Position = position;
        c.Body.Orientation = orientation;
        AttachShape(c);
    }

    private static Jitter2.Collision.Shapes.RigidBodyShape BuildShape(Collider c)
    {
        var scale = c.ScalesWithNode ? c.Node.LossyScale : Vector3.One;
        c.BuiltScale = scale;
        c.ShapeDirty = false;
        return c.CreateShape(scale);
    }

    private static bool IsUsable(Vector3 p, Quaternion q) =>
        MathF.Abs(p.X) < MaxCoordinate && MathF.Abs(p.Y) < MaxCoordinate && MathF.Abs(p.Z) < MaxCoordinate
        && float.IsFinite(q.X + q.Y + q.Z + q.W);

    // Order in this list does not matter, so removal swaps the last entry into the gap.
    private void RemoveFromAll(Collider c)
    {
        var last = all[^1];
        all[c.Slot] = last;
        last.Slot = c.Slot;
        all.RemoveAt(all.Count - 1);
        c.Slot = -1;
    }

    /// <summary>Inserts in creation order, so passes over the list are repeatable.</summary>
    private static void InsertById(List<Collider> list, Collider c)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].Id > c.Id) i--;
        if (i > 0 && list[i - 1] == c) return;
        list.Insert(i, c);
    }
}
