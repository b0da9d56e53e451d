using System.Numerics;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Places the parts of outlined models, model by model, and hands each to its outline's shells in the same step, so a
/// part's matrix and size are worked out once a frame. A model wholly out of view is skipped without reading its
/// parts' matrices, and so are parts its distance alone hides (<see cref="View.HidesDetail"/>); everything placed is
/// decided exactly as a part on its own would be. The thin parts of a model that is not near are drawn as cards
/// (<see cref="PartCard"/>), and so are their shells, where its shells can outline cards.
/// </summary>
/// <remarks>
/// What is kept from frame to frame is kept per slot of the outline list and per slot of the moving renderers, so the
/// walks of different models, once <see cref="BeginFrame"/> has run, touch different entries and may run on
/// different threads.
/// </remarks>
internal sealed class ModelWalk
{
    /// <summary>The frame in which each slot of the moving renderers was placed with its model.</summary>
    private int[] placedIn = new int[256];

    /// <summary>
    /// Per slot of the outline list: the model whose reach is kept there, and that reach: how far from the model's
    /// origin any part's sphere, doubled for its shell, has been seen to extend.
    /// </summary>
    private OutlineEffect?[] reachOf = new OutlineEffect?[64];
    private float[] reach = new float[64];

    /// <summary>Per slot of the outline list: the model's origin this frame.</summary>
    private Vector3[] origins = new Vector3[64];

    /// <summary>The model's parts' slots among the moving renderers, found while layers stood at <see cref="layersSeen"/>.</summary>
    private readonly PartSlots slots = new();
    private int layersSeen;
    private int frame;

    /// <summary>
    /// Starts a frame on the thread that owns the scene: makes room for every model and renderer, and brings every
    /// model's list of parts and its node's pose up to date, with every ancestor's. What is left to bring up to date
    /// then lies under the models' nodes.
    /// </summary>
    public void BeginFrame(RenderWorld scene)
    {
        frame++;
        var renderers = scene.DynamicRenderers;
        if (placedIn.Length < renderers.Count) placedIn = new int[renderers.Count * 2];
        var models = scene.Outlines.AsSpan();
        if (reachOf.Length < models.Length)
        {
            Array.Resize(ref reachOf, models.Length * 2);
            Array.Resize(ref reach, models.Length * 2);
            Array.Resize(ref origins, models.Length * 2);
        }
        slots.Reserve(models.Length);
        // A part moved to the first-person layer leaves its model's walk.
        if (layersSeen != scene.LayerVersion)
        {
            layersSeen = scene.LayerVersion;
            slots.ForgetAll();
        }
        for (int k = 0; k < models.Length; k++)
        {
            _ = models[k].Renderers;
            origins[k] = models[k].Node.Position;
        }
    }

    /// <summary>True when the moving renderer in <paramref name="slot"/> was placed with its model this frame.</summary>
    public bool Placed(int slot) => placedIn[slot] == frame;

    /// <summary>Places the parts of the model in <paramref name="slot"/> of the outline list into <paramref name="into"/>.</summary>
    public void Walk(OutlineEffect model, int slot, RenderList<MeshRenderer> renderers, in View view, ModelShells? shells, WalkOutput into)
    {
        var parts = model.Renderers;
        var origin = origins[slot];
        bool known = reachOf[slot] == model;
        float bound = known ? reach[slot] : 0f;
        // No part of the model can stand nearer than this, so none can cover more pixels per metre.
        float mostPixels = known ? view.PixelsPerUnitAt(Vector3.Dot(origin - view.Position, view.Forward) - bound) : float.PositiveInfinity;
        bool outOfView = known && !view.CanSee(origin, bound);
        bool cards = !view.IsNear(origin) && (shells?.TakesCards ?? true);
        float reached = bound;
        var found = slots.For(slot, parts.Count, known);
        var all = renderers.AsSpan();
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            int index = found[i];
            // The slot found last holds the part still unless a removal moved it: checking costs no read of the part.
            if ((uint)index >= (uint)all.Length || !ReferenceEquals(all[index], part))
            {
                index = renderers.IndexOf(part);
                // Scenery is merged elsewhere, and the first-person pass has a view of its own.
                found[i] = index < 0 || part.Node.Layer == Layers.ViewModel ? -1 : index;
                if (found[i] < 0) continue;
            }
            bool placed = placedIn[index] == frame;
            placedIn[index] = frame;
            if (outOfView || View.HidesDetail(part.Detail, mostPixels)) continue;
            var at = new PartPlacement(part, view, cards);
            reached = MathF.Max(reached, Vector3.Distance(at.Position, origin) + 2f * at.Radius);
            if (View.HidesDetail(part.Detail, at.PixelsPerUnit)) continue;
            // A part under two outlines is drawn once and rimmed by both.
            if (!placed) into.Add(part, at, view);
            shells?.Add(part, at, view);
        }
        reachOf[slot] = model;
        reach[slot] = reached;
    }
}
