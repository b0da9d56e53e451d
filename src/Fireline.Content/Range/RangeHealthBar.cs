/*
 * Builds the health bar over a range soldier's head and adds the RangeHealth that drives it. The
 * fill, the canvas group and the feed lines are handed to that component, which then moves,
 * colours and fades the bar itself.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Content.Range;

/// <summary>A world-space bar above a soldier's head: a name tag over a rounded track with a fill from the left.</summary>
internal static class RangeHealthBar
{
    private const float Width = 120f, BarHeight = 15f;

    public static RangeHealth Build(Node soldier, string label, Color labelColor, Sprite rounded)
    {
        var canvas = UIBuilder.WorldCanvas(soldier, "Health Bar", new Vector2(Width, 44f), pixelsPerUnit: 90f);
        canvas.Node.LocalPosition = new Vector3(0f, 2.18f, 0f);
        var group = canvas.Node.AddComponent<CanvasGroup>();

        var name = UIBuilder.Text(canvas.Node, "Name", label, 19f);
        name.Bold = true;
        name.Color = labelColor;
        name.Rect.Place(UIAlign.Top, Vector2.Zero, new Vector2(Width + 40f, 24f));

        var track = UIBuilder.Image(canvas.Node, "Track", new Color(0.05f, 0.06f, 0.07f, 0.75f), rounded, raycastTarget: false);
        track.Rect.Place(UIAlign.Bottom, new Vector2(0f, 2f), new Vector2(Width, BarHeight));
        var fill = UIBuilder.Image(track.Node, "Fill", Color.White, raycastTarget: false);
        fill.Rect.Stretch(2f, 2f, 2f, 2f);
        fill.FillMethod = FillMethod.Horizontal;

        // Goes on the soldier and not on the canvas, because RangeHealth tilts its own node to
        // make the soldier fall. The bar is a child of the soldier, so it tips over too while its
        // group fades out.
        var health = soldier.AddComponent<RangeHealth>();
        health.BarFill = fill;
        health.BarGroup = group;
        health.HitLine = "Hit  ·  " + label;
        health.DownLine = label + " down";
        return health;
    }
}
