using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>Where the parts one pass or one slice of the model walk places go: whole parts, cards and shells, and how many it drew.</summary>
internal sealed class WalkOutput
{
    public WalkOutput(IPartDraws parts, CardList cards, ShellTargets? shells)
    {
        Parts = parts;
        Cards = cards;
        Shells = shells;
    }

    public IPartDraws Parts { get; }

    public CardList Cards { get; }

    /// <summary>Where the outline shells go; null when nothing shells the parts.</summary>
    public ShellTargets? Shells { get; set; }

    /// <summary>Parts drawn since the count was last set to 0.</summary>
    public int Visible { get; set; }

    /// <summary>Adds the part, as a card or whole, when it is in view and not too small to show.</summary>
    public void Add(MeshRenderer part, in PartPlacement at, in View seenBy)
    {
        if (!seenBy.CanSee(at.Position, at.Radius) || View.IsTiny(at.Radius, at.PixelsPerUnit)) return;
        if (at.IsCard) Cards.Add(Handedness.ToRaylibRows(at.Transform), Handedness.ToRaylib(part.Color));
        else Parts.Add(at.Mesh, Handedness.ToRaylib(part.Color), Handedness.ToRaylib(at.Transform));
        Visible++;
    }
}
