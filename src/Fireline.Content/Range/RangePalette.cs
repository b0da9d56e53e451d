/*
 * Holds the shared colours for the range's ground, props and soldiers, so one edit here recolours
 * each part that uses the entry. RangeScene and RangeProps pass them to the part helpers, and the
 * crate grid cycles through the Crates array by column plus row.
 */
using Fireline.Engine.Maths;

namespace Fireline.Content.Range;

/// <summary>The range's colours, chosen to read well under the sun and the haze.</summary>
internal static class RangePalette
{
    public static readonly Color Ground = new(0.47f, 0.53f, 0.33f);
    public static readonly Color Lane = new(0.62f, 0.56f, 0.45f);
    public static readonly Color LaneLine = new(0.88f, 0.86f, 0.78f);
    public static readonly Color Concrete = new(0.74f, 0.73f, 0.7f);
    public static readonly Color ConcreteDark = new(0.55f, 0.55f, 0.54f);
    public static readonly Color Berm = new(0.45f, 0.52f, 0.36f);
    /// <summary>
    /// Static initialisers run from top to bottom and Crates reads Wood and WoodDark, so both must
    /// stay declared above that array or it would pick up unset values.
    /// </summary>
    public static readonly Color Wood = new(0.62f, 0.44f, 0.25f);
    public static readonly Color WoodDark = new(0.47f, 0.32f, 0.18f);
    public static readonly Color Sandbag = new(0.72f, 0.65f, 0.48f);
    /// <summary>
    /// Also colours the watchtower's roof, so a change here shows there too.
    /// </summary>
    public static readonly Color BarrelRed = new(0.7f, 0.2f, 0.16f);
    public static readonly Color BarrelBlue = new(0.2f, 0.36f, 0.6f);
    public static readonly Color TargetWhite = new(0.95f, 0.94f, 0.9f);
    public static readonly Color TargetRed = new(0.85f, 0.15f, 0.12f);
    public static readonly Color Steel = new(0.3f, 0.32f, 0.34f);
    public static readonly Color Gun = new(0.14f, 0.14f, 0.15f);
    public static readonly Color Skin = new(0.86f, 0.68f, 0.55f);
    public static readonly Color Boots = new(0.18f, 0.15f, 0.12f);
    /// <summary>
    /// Worn by the friendly soldier, while UniformTan marks the hostile one.
    /// </summary>
    public static readonly Color UniformGreen = new(0.35f, 0.42f, 0.27f);
    public static readonly Color UniformTan = new(0.62f, 0.55f, 0.4f);
    public static readonly Color HelmetGreen = new(0.26f, 0.32f, 0.2f);

    /// <summary>Crate colours for the stress variant, a handful so instanced draws stay few.</summary>
    public static readonly Color[] Crates =
    [
        Wood, WoodDark, new(0.55f, 0.5f, 0.34f), new(0.4f, 0.45f, 0.32f), new(0.5f, 0.52f, 0.55f),
    ];
}
