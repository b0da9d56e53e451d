using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Contact shadows: the <see cref="ShadowPatches"/> gathered for the frame, drawn after the scenery and before what
/// casts them (depth-tested, not depth-writing).
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private readonly Texture2D blob = SoftDisc.Load(64, 0.35f);
    private readonly QuadBatch quads = new();

    /// <summary>Draws the patches; reads nothing but them. Returns how many.</summary>
    public int Draw(ShadowPatches patches)
    {
        if (!patches.Any) return 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        quads.Draw(patches.Quads, blob.Id);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return patches.Quads.Count;
    }

    public void Dispose()
    {
        quads.Dispose();
        Raylib.UnloadTexture(blob);
    }
}
