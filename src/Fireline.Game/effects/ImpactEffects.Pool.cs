/*
 * Emits particle bursts at hit points and ages a pool of renderers, held as a list with a parallel
 * array of ages. Spent parks a whole pool and builds its ages, Show restarts an entry at zero, and
 * Age advances it until it is parked again. An age of positive infinity marks a parked entry, so
 * list and array must keep the same length and order.
 */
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
        // For a unit direction, 0.95 is about 18 degrees from vertical; nearer than that, Y would
        // be almost parallel to the forward.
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

    /// <summary>
    /// The caller must still set position and scale, because a parked entry has zero scale.
    /// </summary>
    private static void Show(MeshRenderer renderer, float[] ages, int i, Color color)
    {
        ages[i] = 0f;
        renderer.Color = color;
    }

    /// <summary>Ages for a pool whose entries all start parked.</summary>
    private static float[] Spent(List<MeshRenderer> pool)
    {
        var ages = new float[pool.Count];
        for (int i = 0; i < pool.Count; i++)
        {
            Park(pool[i]);
            ages[i] = float.PositiveInfinity;
        }
        return ages;
    }

    private static void Park(MeshRenderer renderer)
    {
        renderer.Node.Position = Parking;
        renderer.Node.LocalScale = Vector3.Zero;
    }

    private static bool IsLive(float age) => !float.IsPositiveInfinity(age);

    /// <summary>Ages the pool's live entries, fades them over their last <paramref name="fade"/> seconds, hides the spent ones.</summary>
    private static void Age(List<MeshRenderer> pool, float[] ages, float dt, float lifetime, float fade, Color color)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var renderer = pool[i];
            if (!IsLive(ages[i])) continue;
            ages[i] += dt;
            float left = lifetime - ages[i];
            if (left <= 0f)
            {
                Park(renderer);
                ages[i] = float.PositiveInfinity;
                continue;
            }
            float share = fade > 0f ? Math.Clamp(left / fade, 0f, 1f) : 1f;
            // With 1.3 of 4 fade seconds left, 0.325 times 8 is 2.6, rounded up to 3, so alpha is
            // 3/8 of the colour's.
            renderer.Color = color with { A = color.A * MathF.Ceiling(share * FadeSteps) / FadeSteps };
        }
    }

    private static int CountLive(float[] ages)
    {
        int live = 0;
        foreach (float age in ages) live += IsLive(age) ? 1 : 0;
        return live;
    }
}
