using Fireline.Engine.Core;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Whether the outlined models can be walked on several threads at once: no model's node lies under another's, and
/// every part a model lists lies under its own model's node. Then bringing one model's parts' poses up to date,
/// once its node is, writes only nodes under that node, which no other model's walk reads or writes.
/// </summary>
/// <remarks>
/// An outline lists the renderers below its node when it last looked, and a part moved elsewhere stays listed until
/// it looks again; so the parts are looked over again whenever a node with a place in the tree changed parent. An
/// outline that joins the list of models looks afresh, so then only the models' nodes are looked over again. In
/// steady play neither happens and a frame costs a compare.
/// </remarks>
internal sealed class ModelsApart
{
    private readonly HashSet<Node> modelNodes = new(ReferenceEqualityComparer.Instance);
    private OutlineEffect[] models = [];
    private int modelCount = -1, hierarchySeen;
    private bool nodesApart, partsApart;

    /// <summary>True when the models are apart; their lists of parts must be up to date (<see cref="OutlineEffect.Renderers"/> read this frame).</summary>
    public bool Check(ReadOnlySpan<OutlineEffect> now, int hierarchyVersion)
    {
        bool moved = hierarchyVersion != hierarchySeen || modelCount < 0;
        if (moved || now.Length != modelCount || !now.SequenceEqual(models.AsSpan(0, modelCount)))
        {
            if (models.Length < now.Length) models = new OutlineEffect[now.Length * 2];
            now.CopyTo(models);
            // Outlines that left are not held on to: they may be a scene's that has gone.
            models.AsSpan(now.Length).Clear();
            modelCount = now.Length;
            nodesApart = NoneNested(now);
        }
        if (moved)
        {
            hierarchySeen = hierarchyVersion;
            partsApart = EachHoldsItsParts(now);
        }
        return nodesApart && partsApart;
    }

    private bool NoneNested(ReadOnlySpan<OutlineEffect> now)
    {
        modelNodes.Clear();
        foreach (var model in now)
            if (!modelNodes.Add(model.Node)) return false;
        foreach (var model in now)
            for (var above = model.Node.Parent; above != null; above = above.Parent)
                if (modelNodes.Contains(above)) return false;
        return true;
    }

    private static bool EachHoldsItsParts(ReadOnlySpan<OutlineEffect> now)
    {
        foreach (var model in now)
        {
            var parts = model.Renderers;
            for (int i = 0; i < parts.Count; i++)
                if (!parts[i].Node.IsDescendantOf(model.Node)) return false;
        }
        return true;
    }
}
