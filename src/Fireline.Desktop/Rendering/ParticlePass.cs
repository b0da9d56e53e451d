using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>Particles as glowing billboards: additive, depth-tested but not depth-writing, all in rlgl's batch.</summary>
internal sealed class ParticlePass : IDisposable
{
    private readonly Texture2D dot = SoftDisc.Load(32, 0f);

    /// <summary>Draws the world's particles, or with <paramref name="firstPerson"/> those of the first-person gun; returns how many.</summary>
    /// <remarks>Painted particles (dust) go first, so sparks glow over the dust they fly through.</remarks>
    public int Draw(RenderWorld world, in View view, bool firstPerson)
    {
        var effects = world.ParticleEffects.AsSpan();
        bool any = false;
        foreach (var e in effects) any |= e.ParticleCount > 0 && IsFirstPerson(e) == firstPerson;
        if (!any) return 0;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        int drawn = Draw(effects, view, firstPerson, ParticleBlend.Alpha) + Draw(effects, view, firstPerson, ParticleBlend.Additive);
        Rlgl.EnableDepthMask();
        return drawn;
    }

    private int Draw(ReadOnlySpan<ParticleEffect> effects, in View view, bool firstPerson, ParticleBlend blend)
    {
        int drawn = 0;
        Raylib.BeginBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        foreach (var effect in effects)
        {
            if (effect.Blend != blend || effect.ParticleCount == 0 || IsFirstPerson(effect) != firstPerson) continue;
            foreach (ref readonly var p in effect.Particles)
            {
                float size = effect.SizeAt(p);
                if (size <= 0f || !view.CanSee(p.Position, size)) continue;
                Raylib.DrawBillboard(view.Raylib, dot, Handedness.ToRaylib(p.Position), size, Handedness.ToRaylib(effect.ColorAt(p)));
                drawn++;
            }
        }
        Raylib.EndBlendMode();
        return drawn;
    }

    private static bool IsFirstPerson(ParticleEffect effect) => effect.Node.Layer == Layers.ViewModel;

    public void Dispose() => Raylib.UnloadTexture(dot);
}
