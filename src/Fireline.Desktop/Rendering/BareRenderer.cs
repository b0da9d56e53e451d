/*
 * Render draws scenery and then dynamic renderers in one 3D pass, recolouring a single shared
 * material as it goes. Construction uploads the meshes to the GPU, so the window must be open
 * before it and still open at Dispose.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The yardstick for <see cref="SceneRenderer"/>: the same meshes drawn the plain raylib way, one DrawMesh each with
/// raylib's default material, no merging, instancing, culling, lighting or effects.
/// </summary>
internal sealed class BareRenderer : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly Material material = Raylib.LoadMaterialDefault();

    public BareRenderer()
    {
        meshes = GpuMesh.UploadAll(PrimitiveGeometry.BuildFinest());
    }

    public void Render(Runtime runtime, int width, int height)
    {
        var world = runtime.Rendering;
        if (world.ActiveCamera is not { } camera)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        var view = new View(camera, width, height);
        Raylib.ClearBackground(Handedness.ToRaylib(camera.HorizonColor with { A = 1f }));
        // BeginMode3D builds its projection from these planes, so they must be set first.
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Raylib);
        Draw(world.SceneryRenderers);
        Draw(world.DynamicRenderers);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        unsafe
        {
            // Only the maps array was allocated for this material; its default shader and texture
            // belong to raylib.
            Raylib.MemFree(material.Maps);
        }
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
    }

    private void Draw(RenderList<MeshRenderer> renderers)
    {
        foreach (var renderer in renderers.AsSpan())
        {
            InstanceGroups.SetColor(material, Handedness.ToRaylib(renderer.Color));
            // The enum value is the index, so BuildFinest must keep the order of PrimitiveMesh.
            Raylib.DrawMesh(meshes[(int)renderer.Mesh], material, Handedness.ToRaylib(renderer.Node.LocalToWorld));
        }
    }
}
