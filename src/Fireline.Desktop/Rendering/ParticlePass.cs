using System.Numerics;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Particles as glowing billboards: depth-tested but not depth-writing, one quad batch per blend. Each is the square raylib's
/// own billboard draws: upright, turned to face the camera sideways.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private readonly Texture2D dot = SoftDisc.Load(32, 0f);
    private readonly QuadBatch quads = new();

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
        var right = CameraRight(view.Raylib);
        Raylib.BeginBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        foreach (var effect in effects)
        {
            if (effect.Blend != blend || effect.ParticleCount == 0 || IsFirstPerson(effect) != firstPerson) continue;
            foreach (ref readonly var p in effect.Particles)
            {
                float size = effect.SizeAt(p);
                if (size <= 0f || !view.CanSee(p.Position, size)) continue;
                Billboard(Handedness.ToRaylib(p.Position), size, right, Handedness.ToRaylib(effect.ColorAt(p)));
                drawn++;
            }
        }
        quads.Flush();
        Raylib.EndBlendMode();
        return drawn;
    }

    /// <summary>The camera's right in raylib space, worked out as raylib's look-at matrix has it.</summary>
    private static Vector3 CameraRight(in Camera3D camera) =>
        Vector3.Normalize(Vector3.Cross(camera.Up, Vector3.Normalize(camera.Position - camera.Target)));

    /// <summary>A square of side <paramref name="size"/> about <paramref name="centre"/>: corners from the bottom left, anticlockwise as seen.</summary>
    private void Billboard(Vector3 centre, float size, Vector3 right, Color tint)
    {
        var across = right * size;
        var up = new Vector3(0f, size, 0f);
        var start = centre - (right * (size * 0.5f) + new Vector3(0f, size * 0.5f, 0f));
        quads.Begin(dot.Id, tint);
        quads.Corner(start, 0f, 1f);
        quads.Corner(start + across, 1f, 1f);
        quads.Corner(start + (up + across), 1f, 0f);
        quads.Corner(start + up, 0f, 0f);
    }

    private static bool IsFirstPerson(ParticleEffect effect) => effect.Node.Layer == Layers.ViewModel;

    public void Dispose()
    {
        quads.Dispose();
        Raylib.UnloadTexture(dot);
    }
}
