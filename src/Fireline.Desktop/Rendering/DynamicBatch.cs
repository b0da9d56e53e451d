using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>The moving renderers of a frame, culled against the view and grouped for instancing.</summary>
internal sealed class DynamicBatch
{
    private readonly InstanceGroups groups = new();

    public int Visible { get; private set; }

    public void Collect(RenderList<MeshRenderer> renderers, in View view)
    {
        groups.Clear();
        Visible = 0;
        foreach (var renderer in renderers.AsSpan())
        {
            var world = renderer.Node.LocalToWorld;
            if (!view.CanSee(world.Translation, PrimitiveGeometry.BoundingRadius(renderer.Mesh) * Shapes.MaxScale(world))) continue;
            groups.Add(renderer.Mesh, Handedness.ToRaylib(renderer.Color), Handedness.ToRaylib(world));
            Visible++;
        }
    }

    /// <summary>Draws the groups; returns the number of draw calls made.</summary>
    public int Draw(Mesh[] meshes, Material single, Mesh[] instancedMeshes, Material instanced) =>
        groups.Draw(meshes, single, instancedMeshes, instanced);

    /// <summary>Forgets groups of colours no longer in use (after a scene change).</summary>
    public void Trim() => groups.Reset();
}
