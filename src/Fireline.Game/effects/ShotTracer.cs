using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Game.Npc;

namespace Fireline.Game.Effects;

/// <summary>
/// The faint tracer of a soldier's shot: whenever the brain fires, a streak runs from the muzzle along the soldier's
/// aim to its target, or to the first wall or soldier in the way (a soldier in the way also shows a hit puff).
/// </summary>
public sealed class ShotTracer : Behaviour
{
    /// <summary>The streak starts this far beyond the muzzle, clear of the shooter's own hands.</summary>
    private const float Clearance = 0.15f;

    private static readonly LayerMask Blockers = LayerMask.GetMask("Enemy", "OtherEnemies", "Environment");

    public NPCAIScript? brain;
    public Node? muzzle;
    public ImpactEffects? effects;

    /// <summary>Length of a shot with no target to end on.</summary>
    public float range = 40f;

    private bool wasFiring;

    protected override void LateUpdate()
    {
        bool firing = brain is { isAlreadyAttacked: true };
        if (firing && !wasFiring) Trace();
        wasFiring = firing;
    }

    private void Trace()
    {
        if (effects == null || muzzle == null) return;
        var aim = Node.Forward;
        var from = muzzle.Position + aim * Clearance;
        float length = brain?.target is { } target ? System.Numerics.Vector3.Distance(Node.Position, target.Position) : range;
        var to = from + aim * length;
        if (Runtime.Physics.Raycast(new Ray(from, aim), length, Blockers, out var hit))
        {
            to = hit.Point;
            if (SoldierParts.IsPart(hit.Node.Tag)) effects.HitSoldier(hit.Point, hit.Normal, hit.Node.Tag == SoldierParts.Head);
        }
        effects.Tracer(from, to);
    }
}
