using System.Numerics;
using Fireline.Desktop.Ui;
using Fireline.Engine.Core;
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
/// A frame is prepared, then drawn. <see cref="Prepare"/> reads the runtime: the camera, the scenery's changes, the
/// moving parts in view, and the painter's canvases. <see cref="Draw"/> then draws: clear and sky, then the 3D pass:
/// scenery, contact shadows, moving parts, particles, world-space canvases,
/// outlines (last, as the see-through ones spend the depth buffer); then the first-person pass over a cleared
/// depth buffer with its own field of view: the gun and arms, and their muzzle flash. The host draws the screen UI
/// after <see cref="Render"/>.
/// </remarks>
internal sealed class SceneRenderer : IDisposable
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

    /// <summary>Prepares and draws one frame: <see cref="Prepare"/> then <see cref="Draw"/>.</summary>
    /// <param name="ui">Paints the world-space canvases inside the 3D pass; null draws none.</param>
    public void Render(Runtime runtime, int width, int height, IUiPainter? ui)
    {
        Prepare(runtime, width, height, ui);
        Draw(ui);
    }

    /// <summary>
    /// The half of a frame that reads the runtime: what the camera sees, gathered into the renderer's own lists, and
    /// the painter's canvases (<see cref="IUiPainter.Prepare"/>), whose gathering has ended when this returns.
    /// </summary>
    public void Prepare(Runtime runtime, int width, int height, IUiPainter? ui)
    {
        var world = runtime.Rendering;
        // The render world lives as long as the runtime; a new scene brings new colours and counts.
        if (runtime.Scenes.ActiveScene != lastScene)
        {
            dynamic.Trim();
            lastScene = runtime.Scenes.ActiveScene;
        }
        var camera = world.ActiveCamera ?? HeldCamera(runtime);
        heldCamera = camera;
        frame = camera == null ? null : new PreparedFrame(world, camera, new View(camera, width, height), View.FirstPerson(camera, width, height), width, height);
        // The canvases are gathered on the painter's thread while this one syncs the scenery and collects the moving
        // parts. The painter brings the world canvases' poses, and so their ancestors', up to date before it starts;
        // the collect then only reads those shared ancestors and writes the poses of the parts it places, which the
        // gathering never reads. Neither touches what the other writes: the gathering writes the controls' tints
        // and its own list, the collect its batches.
        ui?.Prepare(runtime);
        if (frame is { } f)
        {
            scenery.Occlusion = Quality == GraphicsQuality.High;
            scenery.Sync(world);
            dynamic.Collect(world, f.View, f.FirstPerson, outlines);
        }
        ui?.FinishPrepare();
    }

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
        var (world, camera, view, firstPerson) = (f.World, f.Camera, f.View, f.FirstPerson);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        DrawSky(camera, view, f.Width, f.Height);

        Raylib.BeginMode3D(view.Raylib);
        if (shader.IsValid) shader.SetFrame(Lighting(world, camera, view));
        // Scenery carries its colours in its vertices; the material tint stays white for it.
        InstanceGroups.SetColor(lit, Color.White);
        int calls = scenery.Draw(lit, view);
        int patches = Quality == GraphicsQuality.High ? shadows.Draw(world, view, world.MainLight?.Direction ?? Vector3.Zero) : 0;
        calls += (patches > 0 ? 1 : 0) + DrawMovingParts(world);
        int sparks = particles.Draw(world, view, firstPerson: false);
        ui?.PaintWorld();
        outlines.Draw(world, view);
        Raylib.EndMode3D();
        calls += outlines.DrawCalls + (sparks > 0 ? 1 : 0);
        DrawCalls = calls + DrawFirstPerson(world, firstPerson, ref sparks);
        ParticlesDrawn = sparks;
    }

    /// <summary>The world's moving parts, marking what they cover when the outlines ask for it; returns the draw calls made.</summary>
    private int DrawMovingParts(RenderWorld world)
    {
        if (!OutlinePass.UsesMarks(world)) return dynamic.Draw(meshes, lit, instancedMeshes, litInstanced, cards);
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
    private int DrawFirstPerson(RenderWorld world, in View view, ref int sparks)
    {
        if (dynamic.FirstPersonCount == 0) return 0;
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Raylib);
        Rlgl.DrawRenderBatchActive();
        GlInfo.ClearDepth();
        InstanceGroups.SetColor(lit, Color.White);
        int calls = dynamic.DrawFirstPerson(meshes, lit, instancedMeshes, litInstanced);
        int flashes = particles.Draw(world, view, firstPerson: true);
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
        unsafe
        {
            Raylib.MemFree(lit.Maps);
            Raylib.MemFree(litInstanced.Maps);
        }
        shader.Dispose();
        foreach (var set in (Mesh[][])[meshes, instancedMeshes, outlineMeshes, outlineInstancedMeshes])
            foreach (var mesh in set) Raylib.UnloadMesh(mesh);
    }

    /// <summary>
    /// The camera of the last frame when no camera is on any more but its node still stands in the active scene:
    /// a match that switches the player's camera off at defeat, with nothing to show in its place, keeps the world
    /// behind its result panel instead of going blank.
    /// </summary>
    private EngineCamera? HeldCamera(Runtime runtime)
    {
        var camera = heldCamera;
        if (camera == null || camera.IsDestroyed || camera.Node.Scene != runtime.Scenes.ActiveScene) return null;
        return camera;
    }

    private static void DrawSky(EngineCamera camera, in View view, int width, int height)
    {
        var horizon = Handedness.ToRaylib(camera.HorizonColor with { A = 1f });
        Raylib.ClearBackground(horizon);
        int row = (int)Math.Clamp(view.HorizonRow(), 0f, height);
        if (row > 0) Raylib.DrawRectangleGradientV(0, 0, width, row, Handedness.ToRaylib(camera.SkyColor with { A = 1f }), horizon);
    }

    /// <summary>What <see cref="Prepare"/> found for <see cref="Draw"/>: the camera and its views, at the window's size.</summary>
    private readonly record struct PreparedFrame(RenderWorld World, EngineCamera Camera, View View, View FirstPerson, int Width, int Height);

    private static FrameLighting Lighting(RenderWorld world, EngineCamera camera, in View view)
    {
        var light = world.MainLight;
        var toLight = light != null ? -Handedness.ToRaylib(light.Direction) : new Vector3(0.4f, 1f, -0.25f);
        var color = light != null ? new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity : new Vector3(0.85f);
        var ambient = light != null ? new Vector3(light.AmbientColor.R, light.AmbientColor.G, light.AmbientColor.B) : new Vector3(0.45f);
        var fog = new Vector3(camera.HorizonColor.R, camera.HorizonColor.G, camera.HorizonColor.B);
        return new FrameLighting(Vector3.Normalize(toLight), color, ambient, Handedness.ToRaylib(view.Position), fog, MathF.Max(0f, camera.FogDensity));
    }
}
