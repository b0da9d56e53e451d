using System.Numerics;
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
/// </summary>
internal sealed class OutlinePass(Mesh[] meshes) : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly Material flat = Raylib.LoadMaterialDefault();

    public int DrawCalls { get; private set; }

    /// <summary>Draws every kind of outline; call inside the 3D pass after everything else.</summary>
    public void Draw(RenderWorld world, in View view)
    {
        DrawCalls = 0;
        bool all = Any(world, OutlineMode.OutlineAll);
        if (Any(world, OutlineMode.OutlineVisible) || (all && !GlInfo.CanClearDepth))
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(CullFront);
            ForEach(world, OutlineMode.OutlineVisible, view, Pass.Shell);
            if (!GlInfo.CanClearDepth) ForEach(world, OutlineMode.OutlineAll, view, Pass.Shell);
            Rlgl.SetCullFace(CullBack);
        }
        if (GlDepth.IsAvailable && Any(world, OutlineMode.OutlineHidden))
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            GlDepth.Set(GlDepth.Greater);
            ForEach(world, OutlineMode.OutlineHidden, view, Pass.Tint);
            GlDepth.Set(GlDepth.LessOrEqual);
            Rlgl.EnableDepthMask();
        }
        if (all && GlInfo.CanClearDepth)
        {
            Rlgl.DrawRenderBatchActive();
            GlInfo.ClearDepth();
            Rlgl.ColorMask(false, false, false, false);
            ForEach(world, OutlineMode.OutlineAll, view, Pass.DepthOnly);
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.SetCullFace(CullFront);
            ForEach(world, OutlineMode.OutlineAll, view, Pass.Shell);
            Rlgl.SetCullFace(CullBack);
        }
    }

    public void Dispose()
    {
        unsafe { Raylib.MemFree(flat.Maps); }
    }

    private enum Pass { Shell, DepthOnly, Tint }

    private void ForEach(RenderWorld world, OutlineMode mode, in View view, Pass pass)
    {
        foreach (var outline in world.Outlines.AsSpan())
        {
            if (outline.Mode != mode || outline.OutlineWidth <= 0f) continue;
            var color = Handedness.ToRaylib(outline.OutlineColor);
            if (pass == Pass.Tint) color.A = (byte)(color.A * 0.45f);
            DynamicBatch.SetColor(flat, color);
            var parts = outline.Renderers;
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                var world4 = part.Node.LocalToWorld;
                if (!view.CanSee(world4.Translation, 2f * PrimitiveGeometry.BoundingRadius(part.Mesh) * MaxScale(world4))) continue;
                if (pass == Pass.Shell) world4 = Grow(world4, part.Mesh, view.PixelsToWorld(world4.Translation, outline.OutlineWidth));
                Raylib.DrawMesh(meshes[(int)part.Mesh], flat, Handedness.ToRaylib(world4));
                DrawCalls++;
            }
        }
    }

    // Scales the part about its own centre so each face moves out by `width` world units.
    private static Matrix4x4 Grow(in Matrix4x4 world, PrimitiveMesh mesh, float width)
    {
        var extent = PrimitiveGeometry.Extent(mesh);
        var size = new Vector3(Length(world.M11, world.M12, world.M13), Length(world.M21, world.M22, world.M23), Length(world.M31, world.M32, world.M33)) * extent;
        var grow = new Vector3(Factor(size.X, width), Factor(size.Y, width), Factor(size.Z, width));
        return Matrix4x4.CreateScale(grow) * world;
    }

    private static float Factor(float size, float width) => size > 1e-4f ? 1f + 2f * width / size : 1f;

    private static float Length(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    private static float MaxScale(in Matrix4x4 m) =>
        MathF.Max(Length(m.M11, m.M12, m.M13), MathF.Max(Length(m.M21, m.M22, m.M23), Length(m.M31, m.M32, m.M33)));

    private static bool Any(RenderWorld world, OutlineMode mode)
    {
        foreach (var outline in world.Outlines.AsSpan())
            if (outline.Mode == mode && outline.OutlineWidth > 0f) return true;
        return false;
    }
}
