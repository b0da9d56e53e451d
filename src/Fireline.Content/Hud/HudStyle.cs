/*
 * Holds fixed colours as red, green, blue and, where given, alpha, each from 0 to 1. HudWidgets
 * falls back on Card, Dim, Button and Text when a caller passes no colour, so changing one of
 * those recolours each widget built without its own.
 */
using Fireline.Engine.Maths;

namespace Fireline.Content.Hud;

/// <summary>The colours of the in-match screen and the menus: dark slate cards, white type, one warm accent.</summary>
public static class HudStyle
{
    public static readonly Color Card = new(0.07f, 0.09f, 0.12f, 0.9f);
    public static readonly Color CardEdge = new(1f, 1f, 1f, 0.08f);
    /// <summary>
    /// At 0.6 alpha the veil leaves 40 percent of the picture behind it showing.
    /// </summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.6f);
    public static readonly Color Accent = new(1f, 0.62f, 0.16f);
    public static readonly Color Victory = new(0.3f, 0.82f, 0.46f);
    public static readonly Color Defeat = new(0.92f, 0.3f, 0.24f);
    public static readonly Color Friendly = new(0.32f, 0.56f, 0.92f);
    public static readonly Color Text = new(0.96f, 0.97f, 0.98f);
    public static readonly Color SubText = new(0.7f, 0.76f, 0.83f);
    public static readonly Color Button = new(0.17f, 0.2f, 0.26f, 0.96f);
    public static readonly Color Control = new(0.08f, 0.1f, 0.13f, 0.55f);
    public static readonly Color ControlEdge = new(1f, 1f, 1f, 0.35f);

    public static readonly Color PlayerRow = new(0.95f, 0.6f, 0.16f, 0.92f);
    public static readonly Color FriendlyRow = new(0.18f, 0.38f, 0.7f, 0.88f);
    public static readonly Color EnemyRow = new(0.68f, 0.2f, 0.18f, 0.88f);
}
