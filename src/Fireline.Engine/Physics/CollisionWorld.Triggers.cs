using System.Numerics;
using Fireline.Engine.Core;
using Jitter2.Collision;

namespace Fireline.Engine.Physics;

public sealed partial class CollisionWorld
{
    private readonly List<Collider> touching = new(32);
    private readonly List<(Collider Trigger, Collider Other)> entries = new(16);

    /// <summary>
    /// Makes a pair of colliders pass through each other: a character mover is not blocked by the other one and
    /// a trigger does not report it. Queries still see both. The setting ends when either is destroyed.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null)
        {
            runtime.Log.Warning("IgnoreCollision needs two colliders; one was missing.");
            return;
        }
        if (a == b || a.IsDestroyed || b.IsDestroyed) return;
        if (ignore)
        {
            if (a.IgnoresContactWith(b)) return;
            (a.Ignored ??= new List<Collider>(2)).Add(b);
            (b.Ignored ??= new List<Collider>(2)).Add(a);
        }
        else
        {
            a.Ignored?.Remove(b);
            b.Ignored?.Remove(a);
        }
    }

    /// <summary>Whether <see cref="IgnoreCollision"/> currently separates the pair.</summary>
    public bool GetIgnoreCollision(Collider a, Collider b) => a != null && b != null && a.IgnoresContactWith(b);

    /// <summary>
    /// Finds what each enabled trigger touches and reports new contacts to the behaviours of both nodes, in
    /// trigger creation order and then the other collider's creation order. A pair of triggers counts once.
    /// </summary>
    private void RunTriggerPass()
    {
        if (triggers.Count == 0) return;
        entries.Clear();
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            FindTouching(trigger);
            var known = trigger.Contacts ??= new List<Collider>(4);
            for (int i = 0; i < touching.Count; i++)
                if (!known.Contains(touching[i])) entries.Add((trigger, touching[i]));
            known.Clear();
            known.AddRange(touching);
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var (trigger, other) = entries[i];
            SendTriggerEnter(trigger.Node, other);
            SendTriggerEnter(other.Node, trigger);
        }
        entries.Clear();
    }

    private void FindTouching(Collider trigger)
    {
        touching.Clear();
        var shape = trigger.Shape!;
        var body = trigger.Body!;
        candidates.Clear();
        for (int layers = trees.Present; layers != 0; layers &= layers - 1)
            trees.Tree(BitOperations.TrailingZeroCount(layers)).Query(candidates, shape.WorldBoundingBox);
        var moving = new GridWalk();
        moving.Begin(trees, -1, shape.WorldBoundingBox);
        while (moving.Next(out var c)) candidates.Add(c.Shape!);
        for (int i = 0; i < candidates.Count; i++)
        {
            var other = Owner(candidates[i]);
            if (other == trigger || other.Node == trigger.Node) continue;
            // Two triggers meet once: the older one keeps the contact.
            if (other.IsTrigger && other.Id < trigger.Id) continue;
            if (trigger.IgnoresContactWith(other)) continue;
            var otherBody = other.Body!;
            if (NarrowPhase.Overlap(shape, other.Shape!, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position))
                InsertById(touching, other);
        }
    }

    private static void SendTriggerEnter(Node node, Collider other)
    {
        var components = node.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & HookSet.TriggerEnter) != 0 && c.IsActiveAndEnabled) c.OnTriggerEnter(other);
        }
    }
}
