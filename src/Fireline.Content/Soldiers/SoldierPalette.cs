using Fireline.Engine.Maths;

namespace Fireline.Content.Soldiers;

/// <summary>The colours of one side's soldiers: blue for the player's squad, red for the enemy.</summary>
internal readonly record struct SoldierPalette(Color Uniform, Color Trousers, Color Helmet, Color Gear)
{
    public static readonly Color Skin = new(0.87f, 0.7f, 0.56f);
    public static readonly Color Boots = new(0.12f, 0.1f, 0.09f);
    public static readonly Color Gun = new(0.16f, 0.16f, 0.17f);
    public static readonly Color BarBackground = new(0.08f, 0.08f, 0.08f, 0.85f);

    public static readonly SoldierPalette Friendly = new(
        new Color(0.2f, 0.42f, 0.78f), new Color(0.14f, 0.22f, 0.4f), new Color(0.16f, 0.3f, 0.55f), new Color(0.1f, 0.15f, 0.25f));

    public static readonly SoldierPalette Enemy = new(
        new Color(0.72f, 0.2f, 0.16f), new Color(0.35f, 0.14f, 0.1f), new Color(0.25f, 0.08f, 0.06f), new Color(0.3f, 0.1f, 0.08f));

    public static SoldierPalette For(bool isFriendly) => isFriendly ? Friendly : Enemy;

    /// <summary>The health bar's fill: green for friends, red for enemies.</summary>
    public static Color BarFill(bool isFriendly) => isFriendly ? Color.Green : Color.Red;
}
