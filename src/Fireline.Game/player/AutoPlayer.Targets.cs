using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Game.Npc;

namespace Fireline.Game.Player;

public sealed partial class AutoPlayer
{
    /// <summary>A nearer enemy must be this much nearer before the bot changes targets.</summary>
    private const float SwitchMargin = 2f;

    private static readonly LayerMask SightMask = LayerMask.GetMask("Enemy", "OtherEnemies", "Environment");

    private readonly List<NPC> soldiers = new(32);
    private long soldiersSeenAt = -1;
    private readonly List<Collider> parts = new(16);
    private NPC? target;
    private Collider? aimPart;
    private float nextRetarget;

    /// <summary>The bot's current target, if any.</summary>
    public NPC? Target => target;

    private static bool IsAlive(NPC? npc) =>
        npc != null && !npc.IsDestroyed && !npc.isDead && !npc.isFriendly && npc.Node.ActiveInHierarchy && !npc.Node.CompareTag("Dead");

    private void RefreshTarget()
    {
        bool alive = IsAlive(target);
        if (alive && Time.Time < nextRetarget) return;
        nextRetarget = Time.Time + retargetInterval;
        var candidates = Soldiers();
        var from = body!.Position;
        NPC? best = alive ? target : null;
        float bestDistance = alive ? FlatDistance(from, target!.Node.Position) - SwitchMargin : float.PositiveInfinity;
        for (int i = 0; i < candidates.Count; i++)
        {
            var npc = candidates[i];
            if (npc == target || !IsAlive(npc)) continue;
            float d = FlatDistance(from, npc.Node.Position);
            if (d < bestDistance)
            {
                best = npc;
                bestDistance = d;
            }
        }
        if (best != target) ChooseTarget(best);
    }

    /// <summary>
    /// Every soldier of the scene, active or not, in hierarchy order. The list is made again only when nodes or
    /// components have been made since, so most searches walk no part of the scene.
    /// </summary>
    private List<NPC> Soldiers()
    {
        long created = Runtime.CreatedObjects;
        if (created == soldiersSeenAt) return soldiers;
        soldiersSeenAt = created;
        soldiers.Clear();
        var roots = Node.Scene.Roots;
        for (int i = 0; i < roots.Count; i++) CollectSoldiers(roots[i]);
        return soldiers;
    }

    /// <summary>Adds the soldiers of the subtree. A soldier's own body holds no other soldier, so the walk does not go down into it.</summary>
    private void CollectSoldiers(Node node)
    {
        if (node.GetComponent<NPC>() is { } soldier)
        {
            soldiers.Add(soldier);
            return;
        }
        for (int i = 0; i < node.ChildCount; i++) CollectSoldiers(node.GetChild(i));
    }

    private void ChooseTarget(NPC? npc)
    {
        target = npc;
        aimPart = null;
        replanAt = 0f;
        if (npc == null) return;
        parts.Clear();
        npc.Node.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
            if (part.Node.CompareTag("Head")) { aimPart = part; break; }
        if (aimPart == null)
            foreach (var part in parts)
                if (part.Node.CompareTag("Body")) { aimPart = part; break; }
        parts.Clear();
    }

    /// <summary>The middle of the target's head collider (a head shot counts double), else its torso's, else a chest-high point above its root.</summary>
    private Vector3 AimPoint() => aimPart != null
        ? aimPart.Node.TransformPoint(aimPart.Center)
        : target!.Node.Position + new Vector3(0f, 1.2f, 0f);

    /// <summary>Nothing on the aim layers lies between the eye and the point, short of the target itself.</summary>
    private bool InSight(Vector3 from, Vector3 to)
    {
        var offset = to - from;
        float distance = offset.Length();
        if (distance < 0.5f) return true;
        var ray = new Ray(from, offset);
        if (!Runtime.Physics.Raycast(ray, distance - 0.3f, SightMask, out var hit)) return true;
        return hit.Node.GetComponentInParent<NPC>() == target;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
