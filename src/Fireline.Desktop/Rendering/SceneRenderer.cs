using Fireline.Desktop.Ui;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Game.Settings;
using Raylib_cs;
using EngineCamera = Fireline.Engine.Rendering.Camera;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Draws the runtime's <see cref="RenderWorld"/> from its active camera: sky, merged scenery, moving parts,
/// outlines and particles. It reads the registry only; it never walks the node tree.
/// </summary>
/// <remarks>
/// A frame is prepared, then drawn. <see cref="Prepare"/> reads the runtime: the camera, the light, the scenery's
/// changes, the moving parts, outlines, shadows and particles in view, and the painter's canvases, into the
/// renderer's own buffers. <see cref="Draw"/> reads only those, and draws: clear and sky, then the 3D pass:
/// scenery, contact shadows, moving parts, particles, world-space canvases,
/// outlines (last, as the see-through ones spend the depth buffer); then the first-person pass over a cleared
/// depth buffer with its own field of view: the gun and arms, and their muzzle flash. The host draws the screen UI
/// after <see cref="Draw"/>.
/// </remarks>
internal sealed partial class SceneRenderer : IDisposable
{
    private static readonly Color NoCameraColor = new(24, 26, 30, 255);

    // One copy of each primitive per kind of draw, so no mesh's vertex array is shared by plain and instanced draws.
    private readonly Mesh[] meshes, instancedMeshes, outlineMeshes, outlineInstancedMeshes;
    private readonly LitShader shader;
    private readonly Material lit, litInstanced;
    private readonly SceneryBatch scenery;
    private readonly DynamicBatch dynamic = new();
    private readonly CardMesh cards = new();
    private readonly OutlinePass outlines;
    private readonly ParticlePass particles = new();
    private readonly ShadowPass shadows = new();

    /// <summary>What the shadow and particle passes draw, gathered by <see cref="Prepare"/>.</summary>
    private readonly ShadowPatches shadowPatches = new();
    private readonly ParticleBillboards billboards = new();
    private Scene? lastScene;
    private EngineCamera? heldCamera;
    private PreparedFrame? frame;

    public SceneRenderer()
    {
        var data = PrimitiveGeometry.BuildAll();
        meshes = GpuMesh.UploadAll(data);
        instancedMeshes = GpuMesh.UploadAll(data);
        var outlineData = Array.ConvertAll(data, shape => shape.Welded());
        outlineMeshes = GpuMesh.UploadAll(outlineData);
        outlineInstancedMeshes = GpuMesh.UploadAll(outlineData);
        shader = new LitShader();
        lit = Raylib.LoadMaterialDefault();
        litInstanced = Raylib.LoadMaterialDefault();
        if (shader.IsValid)
        {
            lit.Shader = shader.Single;
            litInstanced.Shader = shader.Instanced;
        }
        scenery = new SceneryBatch(data);
        outlines = new OutlinePass(outlineMeshes, outlineInstancedMeshes);
    }

    /// <summary>
    /// What to draw: high adds the contact shadows and the occlusion baked into the scenery; low leaves them out for
    /// slow machines.
    /// </summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>False when our shaders did not compile and raylib's unlit default stands in.</summary>
    public bool IsLit => shader.IsValid;

    /// <summary>Draw calls issued by the last frame (rlgl's own batch flushes not counted).</summary>
    public int DrawCalls { get; private set; }

    public int VisibleRenderers => dynamic.Visible;

    public int ParticlesDrawn { get; private set; }

    /// <summary>Draws the frame <see cref="Prepare"/> gathered.</summary>
    /// <param name="ui">The painter prepared with the frame; null draws no world canvases.</param>
    public void Draw(IUiPainter? ui)
    {
        if (frame is not { } f)
        {
            Raylib.ClearBackground(NoCameraColor);
            DrawCalls = 0;
            return;
        }
        var view = f.View;
        Rlgl.SetClipPlanes(view.Near, view.Far);
        DrawSky(f);

        Raylib.BeginMode3D(view.Raylib);
        if (shader.IsValid) shader.SetFrame(f.Lighting);
        // Scenery carries its colours in its vertices; the material tint stays white for it.
        InstanceGroups.SetColor(lit, Color.White);
        int calls = scenery.Draw(lit, view);
        int patches = shadows.Draw(shadowPatches);
        calls += (patches > 0 ? 1 : 0) + DrawMovingParts();
        int sparks = particles.Draw(billboards, firstPerson: false);
        ui?.PaintWorld();
        outlines.Draw();
        Raylib.EndMode3D();
        calls += outlines.DrawCalls + (sparks > 0 ? 1 : 0);
        DrawCalls = calls + DrawFirstPerson(f.FirstPerson, ref sparks);
        ParticlesDrawn = sparks;
    }

    /// <summary>The world's moving parts, marking what they cover when the outlines ask for it; returns the draw calls made.</summary>
    private int DrawMovingParts()
    {
        if (!outlines.UsesMarks) return dynamic.Draw(meshes, lit, instancedMeshes, litInstanced, cards);
        Rlgl.DrawRenderBatchActive();
        GlStencil.BeginMarking();
        int calls = dynamic.Draw(meshes, lit, instancedMeshes, litInstanced, cards);
        GlStencil.End();
        return calls;
    }

    /// <summary>
    /// The gun and arms over the finished world, on a cleared depth buffer: they never sink into a wall, and their
    /// own field of view keeps their size whatever the world's. Returns the draw calls made.
    /// </summary>
    private int DrawFirstPerson(in View view, ref int sparks)
    {
        if (dynamic.FirstPersonCount == 0) return 0;
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Raylib);
        Rlgl.DrawRenderBatchActive();
        GlInfo.ClearDepth();
        InstanceGroups.SetColor(lit, Color.White);
        int calls = dynamic.DrawFirstPerson(meshes, lit, instancedMeshes, litInstanced);
        int flashes = particles.Draw(billboards, firstPerson: true);
        Raylib.EndMode3D();
        sparks += flashes;
        return calls + (flashes > 0 ? 1 : 0);
    }

    public void Dispose()
    {
        dynamic.Dispose();
        scenery.Dispose();
        outlines.Dispose();
        cards.Dispose();
        particles.Dispose();
        shadows.Dispose();
        billboards.Dispose();
        shadowPatches.Dispose();
        unsafe
        {
            Raylib.MemFree(lit.Maps);
            Raylib.MemFree(litInstanced.Maps);
        }
        shader.Dispose();
        foreach (var set in (Mesh[][])[meshes, instancedMeshes, outlineMeshes, outlineInstancedMeshes])
            foreach (var mesh in set) Raylib.UnloadMesh(mesh);
    }

    private static void DrawSky(in PreparedFrame frame)
    {
        Raylib.ClearBackground(frame.Horizon);
        int row = (int)Math.Clamp(frame.View.HorizonRow(), 0f, frame.Height);
        if (row == 0) return;
        // Both colours are opaque, so the gradient replaces what it covers: drawn without blending it gives the same
        // pixels, and the software rasteriser skips reading and mixing the cleared colour under a large part of the screen.
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(0, 0, frame.Width, row, frame.Sky, frame.Horizon);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
