using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The moving renderers of a frame, culled against the view and grouped for instancing: the world's, and apart from
/// them the first-person gun and arms (<see cref="Layers.ViewModel"/>), which get their own pass.
/// </summary>
internal sealed class DynamicBatch
{
    private readonly InstanceGroups world = new(), firstPerson = new();

    public int Visible { get; private set; }

    /// <summary>First-person renderers collected this frame.</summary>
    public int FirstPersonCount { get; private set; }

    public void Collect(RenderList<MeshRenderer> renderers, in View view, in View firstPersonView)
    {
        world.Clear();
        world.Reserve(renderers.Count);
        firstPerson.Clear();
        Visible = 0;
        FirstPersonCount = 0;
        foreach (var renderer in renderers.AsSpan())
        {
            var transform = renderer.Node.LocalToWorld;
            bool own = renderer.Node.Layer == Layers.ViewModel;
            ref readonly var seenBy = ref own ? ref firstPersonView : ref view;
            float pixelsPerUnit = seenBy.PixelsPerUnit(transform.Translation);
            if (View.HidesDetail(renderer.Detail, pixelsPerUnit)) continue;
            var scales = Shapes.AxisScales(transform);
            float radius = PrimitiveGeometry.BoundingRadius(renderer.Mesh) * Shapes.Largest(scales);
            if (!seenBy.CanSee(transform.Translation, radius) || View.IsTiny(radius, pixelsPerUnit)) continue;
            int mesh = View.DetailIndex(renderer.Mesh, scales, pixelsPerUnit);
            (own ? firstPerson : world).Add(mesh, Handedness.ToRaylib(renderer.Color), Handedness.ToRaylib(transform));
            if (own) FirstPersonCount++;
            else Visible++;
        }
    }

    /// <summary>Draws the world's groups; returns the number of draw calls made.</summary>
    public int Draw(Mesh[] meshes, Material single, Mesh[] instancedMeshes, Material instanced) =>
        world.Draw(meshes, single, instancedMeshes, instanced);

    /// <summary>Draws the first-person groups; returns the number of draw calls made.</summary>
    public int DrawFirstPerson(Mesh[] meshes, Material single, Mesh[] instancedMeshes, Material instanced) =>
        firstPerson.Draw(meshes, single, instancedMeshes, instanced);

    /// <summary>Forgets groups of colours no longer in use (after a scene change).</summary>
    public void Trim()
    {
        world.Reset();
        firstPerson.Reset();
    }
}
