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
/// <item>OutlineAll: the depth buffer is cleared, the parts write their depth alone, then the shells draw: the
/// whole rim, in front of walls as well. It runs last because it spends the scene's depth.</item>
/// </list>
/// Parts of one colour and mesh are instanced, so a squad of outlined soldiers costs a few draws per pass.
/// </summary>
internal sealed class OutlinePass : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly Mesh[] meshes, instancedMeshes;
    private readonly Material flat = Raylib.LoadMaterialDefault();
    private readonly FlatShader shader = new();
    private readonly Material flatInstanced = Raylib.LoadMaterialDefault();
    private readonly InstanceGroups shells = new(), depths = new();

    public OutlinePass(Mesh[] meshes, Mesh[] instancedMeshes)
    {
        this.meshes = meshes;
        this.instancedMeshes = instancedMeshes;
        if (shader.IsValid) flatInstanced.Shader = shader.Instanced;
    }

    public int DrawCalls { get; private set; }

    /// <summary>Draws every kind of outline; call inside the 3D pass after everything else.</summary>
    public void Draw(RenderWorld world, in View view)
    {
        DrawCalls = 0;
        bool all = Any(world, OutlineMode.OutlineAll);
        if (Any(world, OutlineMode.OutlineVisible) || (all && !GlInfo.CanClearDepth))
        {
            Collect(world, OutlineMode.OutlineVisible, view, Pass.Shell, alsoAll: !GlInfo.CanClearDepth);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(CullFront);
            DrawGroups(shells);
            Rlgl.SetCullFace(CullBack);
        }
        if (GlDepth.IsAvailable && Any(world, OutlineMode.OutlineHidden))
        {
            Collect(world, OutlineMode.OutlineHidden, view, Pass.Tint);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            GlDepth.Set(GlDepth.Greater);
            DrawGroups(shells);
            GlDepth.Set(GlDepth.LessOrEqual);
            Rlgl.EnableDepthMask();
        }
        if (all && GlInfo.CanClearDepth)
        {
            Collect(world, OutlineMode.OutlineAll, view, Pass.ShellOverDepth);
            Rlgl.DrawRenderBatchActive();
            GlInfo.ClearDepth();
            DrawGroups(depths);
            Rlgl.SetCullFace(CullFront);
            DrawGroups(shells);
            Rlgl.SetCullFace(CullBack);
        }
    }

    public void Dispose()
    {
        shells.Reset();
        depths.Reset();
        shader.Dispose();
        unsafe
        {
            Raylib.MemFree(flat.Maps);
            Raylib.MemFree(flatInstanced.Maps);
        }
    }

    /// <summary>
    /// Shell: the grown parts. ShellOverDepth: the same, and the bare parts for the depth they lay down first.
    /// Tint: the bare parts, translucent.
    /// </summary>
    private enum Pass { Shell, ShellOverDepth, Tint }

    /// <summary>Gathers the parts of the outlines of <paramref name="mode"/> in view into the groups the pass draws, in one walk.</summary>
    private void Collect(RenderWorld world, OutlineMode mode, in View view, Pass pass, bool alsoAll = false)
    {
        shells.Clear();
        depths.Clear();
        foreach (var outline in world.Outlines.AsSpan())
        {
            if ((outline.Mode != mode && !(alsoAll && outline.Mode == OutlineMode.OutlineAll)) || outline.OutlineWidth <= 0f) continue;
            var color = Handedness.ToRaylib(outline.OutlineColor);
            if (pass == Pass.Tint) color.A = (byte)(color.A * 0.45f);
            var parts = outline.Renderers;
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                var world4 = part.Node.LocalToWorld;
                var scales = Shapes.AxisScales(world4);
                if (!view.CanSee(world4.Translation, 2f * PrimitiveGeometry.BoundingRadius(part.Mesh) * Shapes.Largest(scales))) continue;
                int mesh = view.DetailIndex(part.Mesh, world4.Translation, scales);
                if (pass == Pass.Tint)
                {
                    shells.Add(mesh, color, Handedness.ToRaylib(world4));
                    continue;
                }
                // Fully transparent with blending on: depth only, whatever the driver does with colour masks.
                if (pass == Pass.ShellOverDepth) depths.Add(mesh, Color.Blank, Handedness.ToRaylib(world4));
                var shell = Shapes.Grow(world4, scales, part.Mesh, view.PixelsToWorld(world4.Translation, outline.OutlineWidth));
                shells.Add(mesh, color, Handedness.ToRaylib(shell));
            }
        }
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
