using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The moving renderers of a frame, culled against the view and grouped for instancing: the world's, and apart from
/// them the first-person gun and arms (<see cref="Layers.ViewModel"/>), which get their own pass. Outlined models
/// are placed model by model (<see cref="CollectModels"/>), feeding their outline shells as they go; the renderers
/// no model took are placed one by one.
/// </summary>
internal sealed partial class DynamicBatch
{
    private readonly InstanceGroups world = new(), firstPerson = new();
    private readonly CardList cards = new();

    public int Visible { get; private set; }

    /// <summary>First-person renderers collected this frame.</summary>
    public int FirstPersonCount { get; private set; }

    /// <summary>Transforms of the world's draws collected this frame, in raylib's form.</summary>
    public ReadOnlySpan<System.Numerics.Matrix4x4> WorldTransforms => world.StagedTransforms;

    /// <summary>The world's parts collected as cards this frame, in raylib's row form.</summary>
    public ReadOnlySpan<System.Numerics.Matrix4x4> CardTransforms => cards.Transforms;

    /// <param name="outlines">Gets the see-through shells of the models as they are placed; null for none.</param>
    public void Collect(RenderWorld scene, in View view, in View firstPersonView, OutlinePass? outlines)
    {
        var renderers = scene.DynamicRenderers;
        world.Clear();
        world.Reserve(renderers.Count);
        cards.Clear();
        cards.Reserve(renderers.Count);
        firstPerson.Clear();
        Visible = 0;
        FirstPersonCount = 0;
        CollectModels(scene, view, outlines);
        var all = renderers.AsSpan();
        for (int i = 0; i < all.Length; i++)
        {
            if (placedIn[i] == frame) continue;
            var renderer = all[i];
            bool own = renderer.Node.Layer == Layers.ViewModel;
            ref readonly var seenBy = ref own ? ref firstPersonView : ref view;
            var at = new PartPlacement(renderer, seenBy);
            if (View.HidesDetail(renderer.Detail, at.PixelsPerUnit)) continue;
            Add(renderer, at, seenBy, own);
        }
    }

    /// <summary>Draws the world's groups, then its cards through <paramref name="cardMesh"/>; returns the number of draw calls made.</summary>
    public int Draw(Mesh[] meshes, Material single, Mesh[] instancedMeshes, Material instanced, CardMesh cardMesh)
    {
        int calls = world.Draw(meshes, single, instancedMeshes, instanced);
        // Cards carry their colours in their vertices.
        InstanceGroups.SetColor(single, Color.White);
        return calls + cardMesh.Draw(cards, single);
    }

    /// <summary>Draws the first-person groups; returns the number of draw calls made.</summary>
    public int DrawFirstPerson(Mesh[] meshes, Material single, Mesh[] instancedMeshes, Material instanced) =>
        firstPerson.Draw(meshes, single, instancedMeshes, instanced);

    /// <summary>Forgets groups of colours no longer in use (after a scene change).</summary>
    public void Trim()
    {
        world.Reset();
        firstPerson.Reset();
    }

    /// <summary>Adds the part to its pass when it is in view and not too small to show.</summary>
    private void Add(MeshRenderer renderer, in PartPlacement at, in View seenBy, bool own)
    {
        if (!seenBy.CanSee(at.Position, at.Radius) || View.IsTiny(at.Radius, at.PixelsPerUnit)) return;
        if (at.IsCard) cards.Add(Handedness.ToRaylibRows(at.Transform), Handedness.ToRaylib(renderer.Color));
        else (own ? firstPerson : world).Add(at.Mesh, Handedness.ToRaylib(renderer.Color), Handedness.ToRaylib(at.Transform));
        if (own) FirstPersonCount++;
        else Visible++;
    }
}
