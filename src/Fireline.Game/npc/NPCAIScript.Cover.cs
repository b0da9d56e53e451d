using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Game.State;

namespace Fireline.Game.Npc;

public sealed partial class NPCAIScript
{
    /// <summary>How close a soldier whose line of fire is blocked walks up to its target before it would stop.</summary>
    private const float CloseInDistance = 1.5f;

    /// <summary>
    /// Whether the shot would reach the target: the ray the shot takes (level, at gun height, toward the target) meets
    /// no scenery. Under the classic wall rule shots pass walls, so the line is always open.
    /// </summary>
    /// <remarks>
    /// Sensing reaches through walls; without this a soldier that stopped behind cover would fire into it for as long
    /// as the player stays put.
    /// </remarks>
    private bool HasLineOfFire()
    {
        if (target == null || Runtime.Combat.ClassicWalls) return true;
        var level = Mathx.Flat(target.Position - Node.Position);
        if (level.LengthSquared() < 1e-6f) return true;
        float length = Vector3.Distance(Node.Position, target.Position);
        return !Runtime.Physics.Raycast(new Ray(Node.Position, Vector3.Normalize(level)), length, Scenery, out _);
    }
}
