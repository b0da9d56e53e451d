namespace Fireline.Desktop.Rendering;

/// <summary>
/// Per slot of the outline list, where each of the model's parts was last found among the moving renderers (-1 where
/// not found), so a frame can mark the parts its model hides as placed without looking each one and its node up.
/// </summary>
/// <remarks>A kept slot is only a guess: the caller checks that the renderer list still holds the part there.</remarks>
internal sealed class PartSlots
{
    private int[][] ofModel = new int[64][];

    /// <summary>
    /// The slots kept for the model in <paramref name="model"/>, at least <paramref name="parts"/> long; all -1 unless
    /// <paramref name="same"/> says the same model stood there last frame.
    /// </summary>
    public Span<int> For(int model, int parts, bool same)
    {
        var kept = ofModel[model];
        if (kept == null || kept.Length < parts)
        {
            kept = ofModel[model] = new int[Math.Max(parts, 16)];
            same = false;
        }
        if (!same) Array.Fill(kept, -1);
        return kept.AsSpan(0, parts);
    }

    /// <summary>Makes room for <paramref name="models"/> slots of the outline list, so <see cref="For"/> on different slots touches different entries.</summary>
    public void Reserve(int models)
    {
        if (ofModel.Length < models) Array.Resize(ref ofModel, models * 2);
    }

    /// <summary>Forgets every kept slot.</summary>
    public void ForgetAll()
    {
        foreach (var kept in ofModel) if (kept != null) Array.Fill(kept, -1);
    }
}
