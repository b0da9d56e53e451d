using System.Numerics;
using Fireline.Desktop.Ui;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Game.Settings;
using Raylib_cs;
using EngineCamera = Fireline.Engine.Rendering.Camera;

namespace Fireline.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>
    /// The half of a frame that reads the runtime: what the camera sees, gathered into the renderer's own lists, and
    /// the painter's canvases (<see cref="IUiPainter.Prepare"/>), whose gathering has ended when this returns. What
    /// <see cref="Draw"/> needs of the camera, the light and the scene is copied here as plain values, so the runtime
    /// may change once this returns.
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
        frame = camera == null ? null : Frame(world, camera, width, height);
        // The canvases are gathered on the painter's thread while this one syncs the scenery and gathers the passes.
        // The painter brings the world canvases' poses, and so their ancestors', up to date before it starts; the
        // passes then only read those shared ancestors (a soldier's root, where its shadow lies) and write the poses
        // of the parts they place, which the gathering never reads. Neither touches what the other writes: the
        // gathering writes the controls' tints and its own list, the passes their own buffers.
        ui?.Prepare(runtime);
        if (frame is { } f)
        {
            scenery.Occlusion = Quality == GraphicsQuality.High;
            scenery.Sync(world);
            dynamic.Collect(world, f.View, f.FirstPerson, outlines);
            outlines.Gather(world, f.View);
            if (Quality == GraphicsQuality.High) shadowPatches.Gather(world, f.View, world.MainLight?.Direction ?? Vector3.Zero);
            else shadowPatches.Clear();
            billboards.Gather(world, f.View, f.FirstPerson);
        }
        ui?.FinishPrepare();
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

    private static PreparedFrame Frame(RenderWorld world, EngineCamera camera, int width, int height)
    {
        var view = new View(camera, width, height);
        var horizon = Handedness.ToRaylib(camera.HorizonColor with { A = 1f });
        var sky = Handedness.ToRaylib(camera.SkyColor with { A = 1f });
        return new PreparedFrame(view, View.FirstPerson(camera, width, height), width, height, Lighting(world, camera, view), sky, horizon);
    }

    private static FrameLighting Lighting(RenderWorld world, EngineCamera camera, in View view)
    {
        var light = world.MainLight;
        var toLight = light != null ? -Handedness.ToRaylib(light.Direction) : new Vector3(0.4f, 1f, -0.25f);
        var color = light != null ? new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity : new Vector3(0.85f);
        var ambient = light != null ? new Vector3(light.AmbientColor.R, light.AmbientColor.G, light.AmbientColor.B) : new Vector3(0.45f);
        var fog = new Vector3(camera.HorizonColor.R, camera.HorizonColor.G, camera.HorizonColor.B);
        return new FrameLighting(Vector3.Normalize(toLight), color, ambient, Handedness.ToRaylib(view.Position), fog, MathF.Max(0f, camera.FogDensity));
    }

    /// <summary>
    /// What <see cref="Prepare"/> found for <see cref="Draw"/>, as values alone: the camera's views at the window's size,
    /// the lighting, and the sky's colours.
    /// </summary>
    private readonly record struct PreparedFrame(View View, View FirstPerson, int Width, int Height, FrameLighting Lighting, Color Sky, Color Horizon);
}
