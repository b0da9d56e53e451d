using Fireline.Engine.Maths;

namespace Fireline.Content.Ui;

/// <summary>
/// The one palette of every screen, in the match and in the menus: dark slate cards, white type, one warm orange
/// accent, and the colours of the sides.
/// </summary>
public static class UIPalette
{
    public static readonly Color Card = new(0.07f, 0.09f, 0.12f, 0.9f);
    public static readonly Color CardEdge = new(1f, 1f, 1f, 0.08f);

    /// <summary>A full-screen dark veil over the game or the menu's backdrop.</summary>
    public static readonly Color Veil = new(0.02f, 0.03f, 0.05f, 0.66f);
    /// <summary>The veil behind a menu's column of buttons, fading out to the right.</summary>
    public static readonly Color ColumnVeil = new(0.02f, 0.03f, 0.05f, 0.82f);
    public static readonly Color HeaderStrip = new(0.02f, 0.03f, 0.05f, 0.55f);

    /// <summary>Buttons and tiles.</summary>
    public static readonly Color Slate = new(0.17f, 0.2f, 0.26f);
    public static readonly Color SlateLight = new(0.25f, 0.29f, 0.36f);

    public static readonly Color Accent = new(1f, 0.62f, 0.16f);
    public static readonly Color AccentDeep = new(0.86f, 0.42f, 0.08f);
    public static readonly Color Victory = new(0.3f, 0.82f, 0.46f);
    public static readonly Color Danger = new(0.9f, 0.29f, 0.23f);
    public static readonly Color Friendly = new(0.32f, 0.56f, 0.92f);

    public static readonly Color Text = new(0.96f, 0.97f, 0.98f);
    public static readonly Color SubText = new(0.7f, 0.76f, 0.83f);
    public static readonly Color Faint = new(0.45f, 0.5f, 0.58f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.12f);

    /// <summary>The on-screen touch controls: see-through discs with a light edge.</summary>
    public static readonly Color Control = new(0.08f, 0.1f, 0.13f, 0.55f);
    public static readonly Color ControlEdge = new(1f, 1f, 1f, 0.35f);

    public static readonly Color PlayerRow = new(0.95f, 0.6f, 0.16f, 0.92f);
    public static readonly Color FriendlyRow = new(0.18f, 0.38f, 0.7f, 0.88f);
    public static readonly Color EnemyRow = new(0.68f, 0.2f, 0.18f, 0.88f);

    /// <summary>The tint of an active mask (the button's own picture as painted).</summary>
    public static readonly Color MaskBase = Color.White;

    /// <summary>The tint of an inactive mask: greyed and a little see-through.</summary>
    public static readonly Color MaskDisabled = new(0.42f, 0.44f, 0.48f, 0.85f);
}
