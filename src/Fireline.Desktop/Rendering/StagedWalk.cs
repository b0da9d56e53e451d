namespace Fireline.Desktop.Rendering;

/// <summary>
/// A worker's slice of the model walk: everything it places goes into lists of its own, handed on to the frame's
/// after the slices before it, so the frame's lists come out as one walk in model order makes them.
/// </summary>
internal sealed class StagedWalk
{
    private readonly StagedDraws parts = new(), seeThrough = new(), depths = new(), overDepth = new();
    private readonly CardList cards = new(), seeThroughCards = new();

    public StagedWalk()
    {
        Output = new WalkOutput(parts, cards, new ShellTargets(seeThrough, seeThroughCards, depths, overDepth));
    }

    /// <summary>Where the slice's walk puts what it places.</summary>
    public WalkOutput Output { get; }

    /// <summary>
    /// Empties the lists for a walk over models with <paramref name="parts"/> parts in all, making room for each of
    /// them in every list up front: a slice's share of the crowd in view creeps up and down from frame to frame, and
    /// would otherwise grow the lists step by step during play.
    /// </summary>
    public void Clear(int parts)
    {
        Clear(this.parts, parts);
        Clear(seeThrough, parts);
        Clear(depths, parts);
        Clear(overDepth, parts);
        cards.Clear();
        cards.Reserve(parts);
        seeThroughCards.Clear();
        seeThroughCards.Reserve(parts);
        Output.Visible = 0;
    }

    private static void Clear(StagedDraws draws, int room)
    {
        draws.Clear();
        draws.Reserve(room);
    }

    /// <summary>Adds everything the slice placed to <paramref name="into"/>, in the order it was placed.</summary>
    public void AddTo(WalkOutput into)
    {
        parts.AddTo(into.Parts);
        into.Cards.AddRange(cards);
        into.Visible += Output.Visible;
        if (into.Shells is not { } shells) return;
        seeThrough.AddTo(shells.SeeThrough);
        shells.SeeThroughCards.AddRange(seeThroughCards);
        depths.AddTo(shells.Depths);
        overDepth.AddTo(shells.OverDepth);
    }
}
