using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Effects;

/// <summary>
/// A fixed set of renderers reused oldest first. Each one shown lives a set time, fades over its last seconds in
/// <see cref="ImpactEffects.FadeSteps"/> alpha steps, and is then parked: shrunk to nothing far below the world.
/// </summary>
/// <remarks>
/// Ageing runs over plain arrays and touches a renderer only when its alpha step changes or it is spent, and not at
/// all while nothing is on show.
/// </remarks>
internal sealed class FadingPool
{
    /// <summary>Where spent entries wait, out of every view.</summary>
    private static readonly Vector3 Parking = new(0f, -10000f, 0f);

    private readonly List<MeshRenderer> renderers;
    private readonly float[] ages;
    private readonly int[] shownSteps;
    private int next;

    /// <summary>Parks every renderer of <paramref name="pool"/>.</summary>
    public FadingPool(List<MeshRenderer> pool)
    {
        renderers = pool;
        ages = new float[pool.Count];
        shownSteps = new int[pool.Count];
        for (int i = 0; i < pool.Count; i++)
        {
            Park(pool[i]);
            ages[i] = float.PositiveInfinity;
        }
    }

    /// <summary>Entries on show now.</summary>
    public int Live { get; private set; }

    public bool IsEmpty => renderers.Count == 0;

    /// <summary>Shows the oldest entry in full <paramref name="color"/> from now on; returns its node to place.</summary>
    public Node Show(Color color)
    {
        int i = next;
        next = (next + 1) % renderers.Count;
        if (!IsLive(i)) Live++;
        ages[i] = 0f;
        shownSteps[i] = ImpactEffects.FadeSteps;
        renderers[i].Color = color;
        return renderers[i].Node;
    }

    /// <summary>Ages the live entries, fades them over their last <paramref name="fade"/> seconds, parks the spent ones.</summary>
    public void Age(float dt, float lifetime, float fade, Color color)
    {
        if (Live == 0) return;
        for (int i = 0; i < ages.Length; i++)
        {
            if (!IsLive(i)) continue;
            ages[i] += dt;
            float left = lifetime - ages[i];
            if (left <= 0f)
            {
                Park(renderers[i]);
                ages[i] = float.PositiveInfinity;
                Live--;
                continue;
            }
            float share = fade > 0f ? Math.Clamp(left / fade, 0f, 1f) : 1f;
            int step = (int)MathF.Ceiling(share * ImpactEffects.FadeSteps);
            if (step == shownSteps[i]) continue;
            shownSteps[i] = step;
            renderers[i].Color = color with { A = color.A * step / ImpactEffects.FadeSteps };
        }
    }

    private bool IsLive(int i) => !float.IsPositiveInfinity(ages[i]);

    private static void Park(MeshRenderer renderer)
    {
        renderer.Node.Position = Parking;
        renderer.Node.LocalScale = Vector3.Zero;
    }
}
