namespace Fireline.Engine.UI;

/// <summary>How an <see cref="Image"/> shows only part of itself by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>The whole image, always.</summary>
    None,

    /// <summary>A strip from the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>A strip from the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,

    /// <summary>A pie slice about the centre, from the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
