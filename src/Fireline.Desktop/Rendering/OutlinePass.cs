using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Outlines of <see cref="OutlineEffect"/>s, drawn at the end of the 3D pass. Each part gets a shell: the part
/// grown by the outline width in pixels at its depth, drawn inside out (back faces only), so it shows only
/// around the part, never over it.
/// <list type="bullet">
/// <item>OutlineVisible: shells tested against the scene's depth: only the rim that can be seen.</item>
/// <item>OutlineHidden: the parts drawn translucent where the depth test fails, i.e. behind other geometry.</item>
/// <item>OutlineAll: the whole rim, in front of walls as well. For a soldier near enough to stand out from the
/// others, the depth buffer is cleared, the parts write their depth alone, then the shells draw, so its rim shows
/// over anyone behind it. Distant ones (most of a big crowd) skip that second pass of their parts: their shells draw
/// with no depth test wherever the world pass left no moving part (<see cref="GlStencil"/>), so a far crowd is
/// outlined as a whole. It runs last because it spends the scene's depth.</item>
/// </list>
/// Parts of one colour and mesh are instanced, so a squad of outlined soldiers costs a few draws per pass.
/// </summary>
internal sealed partial class OutlinePass : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly Mesh[] meshes, instancedMeshes;
    private readonly Material flat = Raylib.LoadMaterialDefault();
    private readonly FlatShader shader = new();
    private readonly Material flatInstanced = Raylib.LoadMaterialDefault();

    /// <summary>
    /// Shells of the visible-only outlines; tinted parts of the hidden ones; the distant see-through shells; the parts
    /// and shells drawn over cleared depth.
    /// </summary>
    private readonly InstanceGroups shells = new(), tints = new(), seeThrough = new(), depths = new(), shellsOverDepth = new();

    /// <summary>The kinds of outline the world had when last gathered: see-through, visible-only, hidden.</summary>
    private bool all, visible, hidden;

    /// <summary>The distant see-through shells of parts drawn as cards, and the buffers they are drawn from.</summary>
    private readonly CardList seeThroughCards = new();
    private readonly CardMesh cardMesh = new();

    public OutlinePass(Mesh[] meshes, Mesh[] instancedMeshes)
    {
        this.meshes = meshes;
        this.instancedMeshes = instancedMeshes;
        if (shader.IsValid) flatInstanced.Shader = shader.Instanced;
    }

    public int DrawCalls { get; private set; }

    /// <summary>
    /// True when distant see-through shells draw over the pixels the world pass marks in the stencil buffer: the
    /// renderer then marks what its moving parts cover (<see cref="GlStencil.BeginMarking"/>). Set by <see cref="Gather"/>.
    /// </summary>
    public bool UsesMarks => GlStencil.IsAvailable && all;

    /// <summary>
    /// Gathers the rest of what <see cref="Draw"/> needs from the world, after the world pass's walk has added the
    /// see-through shells: which kinds of outline there are, and the parts of the visible-only and hidden ones, in a
    /// walk of their own.
    /// </summary>
    public void Gather(RenderWorld world, in View view)
    {
        all = Any(world, OutlineMode.OutlineAll);
        visible = Any(world, OutlineMode.OutlineVisible) || (all && !GlInfo.CanClearDepth);
        hidden = GlDepth.IsAvailable && Any(world, OutlineMode.OutlineHidden);
        if (visible) Collect(world, OutlineMode.OutlineVisible, view, Pass.Shell, shells, alsoAll: !GlInfo.CanClearDepth);
        if (hidden) Collect(world, OutlineMode.OutlineHidden, view, Pass.Tint, tints);
    }

    /// <summary>
    /// Draws every kind of outline <see cref="Gather"/> found, from the groups gathered alone; call inside the 3D pass
    /// after everything else.
    /// </summary>
    public void Draw()
    {
        DrawCalls = 0;
        if (visible)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(CullFront);
            DrawGroups(shells);
            Rlgl.SetCullFace(CullBack);
        }
        if (hidden)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            GlDepth.Set(GlDepth.Greater);
            DrawGroups(tints);
            GlDepth.Set(GlDepth.LessOrEqual);
            Rlgl.EnableDepthMask();
        }
        if (all && GlInfo.CanClearDepth)
        {
            Rlgl.DrawRenderBatchActive();
            if (GlStencil.IsAvailable) DrawOverUnmarked();
            DrawOverDepth();
        }
    }

    public void Dispose()
    {
        shells.Reset();
        tints.Reset();
        seeThrough.Reset();
        depths.Reset();
        shellsOverDepth.Reset();
        cardMesh.Dispose();
        shader.Dispose();
        unsafe
        {
            Raylib.MemFree(flat.Maps);
            Raylib.MemFree(flatInstanced.Maps);
        }
    }

    /// <summary>The distant see-through shells: no depth test, kept off the pixels moving parts cover.</summary>
    private void DrawOverUnmarked()
    {
        GlStencil.BeginUnmarkedOnly();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullFront);
        DrawGroups(seeThrough);
        InstanceGroups.SetColor(flat, Color.White);
        DrawCalls += cardMesh.Draw(seeThroughCards, flat);
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthTest();
        GlStencil.End();
    }

    /// <summary>The near see-through shells: over the depth of their own parts alone, the scene's cleared.</summary>
    private void DrawOverDepth()
    {
        if (shellsOverDepth.Staged == 0) return;
        GlInfo.ClearDepth();
        // The bare parts only lay down depth: with colour off the rasteriser skips their blending.
        GlColorMask.Set(false);
        DrawGroups(depths);
        GlColorMask.Set(true);
        Rlgl.SetCullFace(CullFront);
        DrawGroups(shellsOverDepth);
        Rlgl.SetCullFace(CullBack);
    }

    private void DrawGroups(InstanceGroups groups) =>
        DrawCalls += shader.IsValid ? groups.Draw(meshes, flat, instancedMeshes, flatInstanced) : groups.Draw(meshes, flat, meshes, flat);

    private static bool Any(RenderWorld world, OutlineMode mode)
    {
        foreach (var outline in world.Outlines.AsSpan())
            if (outline.Mode == mode && outline.OutlineWidth > 0f) return true;
        return false;
    }
}
