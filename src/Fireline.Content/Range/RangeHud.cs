/*
 * Builds the range's HUD once per scene and hands its live widgets to the player. Build makes one
 * screen canvas and one RangeHudSprites, then passes both through the section methods, which add
 * nodes under the canvas. Widgets that change during play are stored in RangePlayer's fields, and
 * its RefreshHud writes to them each frame; the title and hint are never touched again. Build
 * therefore needs the RangePlayer to exist already, and the scene calls it after BuildPlayer.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;

namespace Fireline.Content.Range;

/// <summary>
/// The range's HUD on one screen canvas: title, controls hint, crosshair with hit marker, health ring, ammo,
/// the movement stick bottom-left, fire and reload hold buttons and a swap button bottom-right, a pause button
/// top-right, and the pause screen.
/// </summary>
internal static partial class RangeHud
{
    public static readonly Color Ink = new(0.96f, 0.97f, 0.98f);
    public static readonly Color Accent = new(1f, 0.72f, 0.22f);
    public static readonly Color Shade = new(0.04f, 0.05f, 0.07f, 0.55f);
    public static readonly Color CrosshairColor = new(0.62f, 1f, 0.78f);
    public static readonly Color FireColor = new(0.96f, 0.45f, 0.16f, 0.9f);

    public static void Build(Scene scene, RangePlayer player)
    {
        var sprites = new RangeHudSprites();
        var canvas = UIBuilder.ScreenCanvas(scene, "HUD").Node;

        // Starts with zero alpha and so is invisible; RefreshHud raises only the alpha from
        // hurtFlash, which keeps the red chosen here.
        var hurt = UIBuilder.Panel(canvas, "Hurt Frame", new Color(0.85f, 0.08f, 0.04f, 0f), sprites.HurtFrame);
        // The frame spans the screen, and Look ignores fingers the UI has captured, so it must not
        // take part in raycasts or it could swallow look drags.
        hurt.RaycastTarget = false;
        player.HurtFrame = hurt;

        Title(canvas, sprites);
        Crosshair(canvas, player);
        HealthRing(canvas, player, sprites);
        Ammo(canvas, player, sprites);
        Feed(canvas, player, sprites);
        Controls(canvas, player, sprites);
        PauseScreen(canvas, player, sprites);
    }

    private static void Title(Node canvas, RangeHudSprites sprites)
    {
        var bar = UIBuilder.Image(canvas, "Title Bar", Accent, raycastTarget: false);
        bar.Rect.Place(UIAlign.TopLeft, new Vector2(28f, -26f), new Vector2(6f, 58f));
        var title = Label(canvas, "Title", "FIRELINE", 38f, Ink, bold: true, UIAlign.TopLeft);
        // The title starts at -22 and is 42 high, so it ends at -64, exactly where the subtitle is
        // placed; change one and the other must move too.
        title.Rect.Place(UIAlign.TopLeft, new Vector2(46f, -22f), new Vector2(400f, 42f));
        var subtitle = Label(canvas, "Subtitle", "FIRING RANGE  ·  PRACTICE", 17f, Accent, bold: false, UIAlign.TopLeft);
        subtitle.Rect.Place(UIAlign.TopLeft, new Vector2(48f, -64f), new Vector2(400f, 22f));

        // Under the title rather than centred, so it clears the pause button on a 4:3 window as well.
        var hint = UIBuilder.Image(canvas, "Hint", Shade, sprites.Pill, raycastTarget: false);
        hint.Rect.Place(UIAlign.TopLeft, new Vector2(28f, -98f), new Vector2(480f, 28f));
        var keys = Label(hint.Node, "Keys", "WASD move  ·  mouse look  ·  click fire  ·  R reload  ·  Q swap  ·  Esc pause", 14f,
            Ink with { A = 0.85f }, bold: false, UIAlign.Center);
        keys.Wrap = false;
    }

    private static void Crosshair(Node canvas, RangePlayer player)
    {
        var centre = UIBuilder.Empty(canvas, "Crosshair");
        centre.Place(UIAlign.Center, Vector2.Zero, new Vector2(2f, 2f));
        var arms = new UIRect[4];
        // Each arm is pinned at its inner end, in the order up, right, down, left that RefreshHud
        // uses for its directions. The up arm has its pivot at the bottom edge, so moving it by
        // the gap leaves exactly that gap to the centre, whatever the arm's length.
        ReadOnlySpan<Vector2> pivots = [new(0.5f, 0f), new(0f, 0.5f), new(0.5f, 1f), new(1f, 0.5f)];
        for (int i = 0; i < 4; i++)
        {
            // Even indices are the vertical arms and odd ones the horizontal, matching the pivots
            // above.
            var size = i % 2 == 0 ? new Vector2(4f, 15f) : new Vector2(15f, 4f);
            var arm = Bar(centre.Node, "Arm", size, pivots[i]);
            arms[i] = arm;
        }
        Bar(centre.Node, "Dot", new Vector2(4f, 4f), new Vector2(0.5f, 0.5f));
        player.CrosshairArms = arms;

        // Created transparent; a hit sets hitFlash to 1 and RefreshHud copies it into this alpha
        // as it fades.
        var marker = Label(canvas, "Hit Marker", "✕", 40f, Ink with { A = 0f }, bold: true, UIAlign.Center);
        marker.Rect.Place(UIAlign.Center, Vector2.Zero, new Vector2(60f, 60f));
        player.HitMarker = marker;
    }

    /// <summary>A crosshair bar: a dark outline with the bright bar inside, pinned at its pivot.</summary>
    private static UIRect Bar(Node parent, string name, Vector2 size, Vector2 pivot)
    {
        var outline = UIBuilder.Image(parent, name, new Color(0f, 0f, 0f, 0.55f), raycastTarget: false);
        // The outline is 2 units larger each way and the fill is inset by 1 on each side, so the
        // bright part keeps the requested size: a 4 by 15 arm has a 6 by 17 outline.
        outline.Rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f)).SetPivot(pivot).SetSize(size + new Vector2(2f, 2f));
        var fill = UIBuilder.Image(outline.Node, "Fill", CrosshairColor, raycastTarget: false);
        fill.Rect.Stretch(1f, 1f, 1f, 1f);
        return outline.Rect;
    }

    private static Text Label(Node parent, string name, string content, float size, Color color, bool bold, UIAlign align)
    {
        var text = UIBuilder.Text(parent, name, content, size, align);
        text.Color = color;
        text.Bold = bold;
        return text;
    }
}
