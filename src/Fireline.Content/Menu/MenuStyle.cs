using Fireline.Engine.Maths;

namespace Fireline.Content.Menu;

/// <summary>The menu's colours: dark slate cards over the yard, white type, the game's warm orange accent.</summary>
internal static class MenuStyle
{
    public static readonly Color Card = new(0.06f, 0.08f, 0.11f, 0.9f);
    public static readonly Color Veil = new(0.02f, 0.03f, 0.05f, 0.72f);
    public static readonly Color Slate = new(0.17f, 0.2f, 0.26f);
    public static readonly Color SlateLight = new(0.25f, 0.29f, 0.36f);
    public static readonly Color Accent = new(1f, 0.62f, 0.16f);
    public static readonly Color AccentDeep = new(0.86f, 0.42f, 0.08f);
    public static readonly Color Danger = new(0.84f, 0.27f, 0.22f);
    public static readonly Color Text = new(0.96f, 0.97f, 0.98f);
    public static readonly Color SubText = new(0.68f, 0.74f, 0.82f);
    public static readonly Color Faint = new(0.45f, 0.5f, 0.58f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.12f);
    public static readonly Color HeaderStrip = new(0.02f, 0.03f, 0.05f, 0.55f);

    /// <summary>The tint of an active mask (the button's own picture as painted).</summary>
    public static readonly Color MaskBase = Color.White;

    /// <summary>The tint of an inactive mask: greyed and a little see-through.</summary>
    public static readonly Color MaskDisabled = new(0.42f, 0.44f, 0.48f, 0.85f);
}
