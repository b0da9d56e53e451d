using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.Timing;

namespace Fireline.Game.Effects;

public sealed partial class ImpactEffects
{
    /// <summary>A rotation whose forward is <paramref name="direction"/>, with any up that is not along it.</summary>
    private static Quaternion Facing(Vector3 direction)
    {
        var up = MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        return Rotations.LookRotation(direction, up);
    }

    private static void Burst(ParticleEffect? effect, Vector3 point, Quaternion facing, int count, GameRandom random)
    {
        if (effect == null || count <= 0) return;
        effect.Node.Position = point;
        effect.Node.Rotation = facing;
        effect.Emit(count, random);
    }
}
