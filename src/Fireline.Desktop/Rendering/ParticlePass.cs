using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Particles as glowing billboards, from the <see cref="ParticleBillboards"/> gathered for the frame: depth-tested but
/// not depth-writing, one quad batch per blend.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private readonly Texture2D dot = SoftDisc.Load(32, 0f);
    private readonly QuadBatch quads = new();

    /// <summary>Draws the world's particles, or with <paramref name="firstPerson"/> those of the first-person gun; reads nothing but <paramref name="billboards"/>. Returns how many.</summary>
    /// <remarks>Painted particles (dust) go first, so sparks glow over the dust they fly through.</remarks>
    public int Draw(ParticleBillboards billboards, bool firstPerson)
    {
        if (!billboards.Any(firstPerson)) return 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Draw(billboards.Quads(firstPerson, ParticleBlend.Alpha), BlendMode.Alpha);
        Draw(billboards.Quads(firstPerson, ParticleBlend.Additive), BlendMode.Additive);
        Rlgl.EnableDepthMask();
        return billboards.Count(firstPerson);
    }

    private void Draw(QuadList list, BlendMode blend)
    {
        Raylib.BeginBlendMode(blend);
        quads.Draw(list, dot.Id);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        quads.Dispose();
        Raylib.UnloadTexture(dot);
    }
}
