namespace Fireline.Engine.UI;

/// <summary>
/// A coloured rectangle, or a sprite stretched over the rectangle and multiplied by the colour; part of it
/// can be shown by a fill (bars, rings).
/// </summary>
/// <remarks>
/// A sprite with a <see cref="Sprite.Border"/> is drawn nine-sliced when no fill is used, so its corners keep
/// their size. A fill amount is held within 0..1 (1.2 shows full).
/// </remarks>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private int fillOrigin;

    public Image() : base(raycastTarget: true) { }

    /// <summary>The picture; null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = UIMath.Clamp01(value);
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for each method's values. Kept within 0..3.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>Radial fills grow clockwise (true) or counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;
}
