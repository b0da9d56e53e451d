using System.Numerics;
using Jitter2.Dynamics;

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
        if (c.Body == null)
        {
            var body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = c;
            c.Body = body;
            c.Home = this;
        }
        c.GetPose(out var position, out var rotation);
        if (!IsUsable(position, rotation))
        {
            c.Warn($"{c} is at an unusable pose {position}; it stays out of collision until it moves.");
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
        }
        c.Body.Position = position;
        c.Body.Orientation = rotation;
        c.PlacedRotation = rotation;
        if (c.Shape == null || c.ShapeDirty || c.ScalesWithNode && c.Node.LossyScale != c.BuiltScale) c.Shape = BuildShape(c);
        c.Body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        c.SyncedVersion = c.Node.TransformVersion;
        c.Registered = true;
        c.Slot = all.Count;
        all.Add(c);
        if (!c.Node.IsStatic)
        {
            c.Watching = true;
            c.Node.TransformWatchers++;
        }
        if (c.IsTrigger) InsertById(triggers, c);
    }

    /// <summary>Takes a collider out of the tree; it keeps its body for the next enable.</summary>
    internal void Remove(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        if (!disposed) c.Body!.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        RemoveFromAll(c);
        if (c.Watching)
        {
            c.Watching = false;
            c.Node.TransformWatchers--;
        }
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
        if (c.Body != null && !disposed) world.Remove(c.Body);
        c.Body = null;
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
    /// Brings the non-static colliders whose nodes moved since the last call (and changed shapes) up to date: the
    /// cost follows what moved, not how many colliders there are.
    /// </summary>
    internal void SyncMoved()
    {
        if (dirty.Count > 0) SyncDirty();
        var moved = runtime.MovedWatchedNodes;
        if (moved.Count == 0) return;
        for (int i = 0; i < moved.Count; i++)
        {
            var node = moved[i];
            node.InMovedList = false;
            var components = node.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider { Registered: true, Watching: true } c) Sync(c);
        }
        moved.Clear();
    }

    /// <summary>Brings every collider up to date, static scenery included.</summary>
    internal void SyncAll()
    {
        SyncMoved();
        int changes = runtime.TransformChanges;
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
            body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            c.Shape = BuildShape(c);
            body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }
        c.GetPose(out var position, out var rotation);
        if (!IsUsable(position, rotation))
        {
            c.Warn($"{c} moved to an unusable pose {position}; its collider stays where it was.");
            return;
        }
        body.Position = position;
        if (rotation != c.PlacedRotation)
        {
            body.Orientation = rotation;
            c.PlacedRotation = rotation;
        }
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
