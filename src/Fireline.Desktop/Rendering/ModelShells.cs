using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Where the outline shells of one model go this frame, in what colour and how wide; each part in view adds its own
/// from the placement the world pass worked out.
/// </summary>
internal readonly struct ModelShells
{
    /// <summary>
    /// Radius on screen, in pixels, under which a distant part gets no shell of its own: the rims of the larger parts
    /// around it already outline it, and a far crowd has thousands of such parts. Only main parts (<see cref="PartDetail"/>)
    /// get far shells at all: the rims of the body, head and limbs are what a far crowd reads by.
    /// </summary>
    private const float SmallestFarShellPixels = 2f;

    private readonly IPartDraws into;
    private readonly CardList? cards;
    private readonly IPartDraws? depths;
    private readonly Color color;
    private readonly float width;
    private readonly bool tint, far;

    /// <param name="into">The groups the shells (or tinted parts) go to.</param>
    /// <param name="cards">Where the shells of parts drawn as cards go; null for shells that cannot outline a card.</param>
    /// <param name="depths">Where the bare parts go to lay down the depth their shells draw over; null for none.</param>
    /// <param name="width">Outline width in pixels.</param>
    /// <param name="tint">Adds the bare parts instead of shells.</param>
    /// <param name="far">A distant see-through outline: main parts of two pixels of radius or more only.</param>
    public ModelShells(IPartDraws into, CardList? cards, IPartDraws? depths, Color color, float width, bool tint, bool far)
    {
        this.into = into;
        this.cards = cards;
        this.depths = depths;
        this.color = color;
        this.width = width;
        this.tint = tint;
        this.far = far;
    }

    /// <summary>
    /// True when the shells can outline parts drawn as cards: the distant see-through ones, drawn over what no moving
    /// part covers. A card's shell over its own card's depth would lie in the card's plane and cover it.
    /// </summary>
    public bool TakesCards => cards != null;

    /// <summary>Adds the shell of <paramref name="part"/> if it shows; the caller has already left out parts hidden for their detail.</summary>
    public void Add(MeshRenderer part, in PartPlacement at, in View view)
    {
        if (far && part.Detail != PartDetail.Main) return;
        if (!view.CanSee(at.Position, 2f * at.Radius)) return;
        if (View.IsTiny(at.Radius, at.PixelsPerUnit) || (far && at.Radius * at.PixelsPerUnit < SmallestFarShellPixels)) return;
        if (tint)
        {
            into.Add(at.Mesh, color, Handedness.ToRaylib(at.Transform));
            return;
        }
        float grow = width / at.PixelsPerUnit;
        // Only shells that take cards get a part placed as one (TakesCards).
        if (at.IsCard)
        {
            cards?.Add(Handedness.ToRaylibRows(at.Card.Shell(grow)), color);
            return;
        }
        // Fully transparent with blending on: depth only, whatever the driver does with colour masks.
        depths?.Add(at.Mesh, Color.Blank, Handedness.ToRaylib(at.Transform));
        into.Add(at.Mesh, color, Handedness.ToRaylib(Shapes.Grow(at.Transform, at.Scales, part.Mesh, grow)));
    }
}
