using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Scenes;

namespace Fireline.Engine.UI;

/// <summary>
/// Makes widget nodes in one call each, so whole screens read as a short list. Each method creates a child
/// of <c>parent</c> with a <see cref="UIRect"/> and returns the main component; place it with the rect's
/// fluent helpers, e.g. <c>UIBuilder.Text(panel.Node, "Title", "Paused", 64).Rect.Place(UIAlign.Top, new(0, -60), new(600, 90))</c>.
/// </summary>
/// <remarks>
/// Defaults: panels, groups and texts fill their parent; other widgets sit at the parent's centre at a
/// modest size. Images take touches unless told otherwise; texts never do by default.
/// </remarks>
public static partial class UIBuilder
{
    /// <summary>A screen-space canvas as a root of <paramref name="scene"/>.</summary>
    public static Canvas ScreenCanvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var node = scene.CreateNode(name);
        node.AddComponent<UIRect>().Stretch();
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// A world-space canvas under <paramref name="parent"/>, centred on the node, <paramref name="size"/>
    /// reference pixels large, <paramref name="pixelsPerUnit"/> of them to a world unit.
    /// </summary>
    public static Canvas WorldCanvas(Node parent, string name, Vector2 size, float pixelsPerUnit = 100f)
    {
        var node = parent.CreateChild(name);
        var rect = node.AddComponent<UIRect>();
        rect.SizeDelta = size;
        var canvas = node.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.PixelsPerUnit = pixelsPerUnit;
        return canvas;
    }

    /// <summary>An empty node that fills its parent: a container to place and show or hide as one.</summary>
    public static UIRect Empty(Node parent, string name)
    {
        var node = parent.CreateChild(name);
        return node.AddComponent<UIRect>().Stretch();
    }

    /// <summary>A container that fills its parent with a <see cref="CanvasGroup"/> to fade and gate it.</summary>
    public static CanvasGroup Group(Node parent, string name, float alpha = 1f)
    {
        var group = Empty(parent, name).Node.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }

    /// <summary>A coloured background that fills its parent and swallows touches.</summary>
    public static Image Panel(Node parent, string name, Color color, Sprite? sprite = null)
    {
        var image = Empty(parent, name).Node.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>An image of 100 × 100 reference pixels at the parent's centre.</summary>
    public static Image Image(Node parent, string name, Color color, Sprite? sprite = null, bool raycastTarget = true)
    {
        var node = parent.CreateChild(name);
        node.AddComponent<UIRect>();
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A text that fills its parent (a label), white, centred.</summary>
    public static Text Text(Node parent, string name, string content, float fontSize = 32f, UIAlign alignment = UIAlign.Center)
    {
        var text = Empty(parent, name).Node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Lays the children of <paramref name="content"/> out as rows of fixed height from the top, skipping
    /// inactive ones, and sets the content's height to fit; the content is pinned to its parent's top.
    /// Call again after adding, removing or hiding rows.
    /// </summary>
    public static void StackRows(UIRect content, float rowHeight, float spacing = 0f, float padding = 0f)
    {
        var node = content.Node;
        float y = padding;
        int rows = 0;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.ActiveSelf) continue;
            var rect = child.GetComponent<UIRect>() ?? child.AddComponent<UIRect>();
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(1f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(-2f * padding, rowHeight);
            rect.AnchoredPosition = new Vector2(0f, -y);
            y += rowHeight + spacing;
            rows++;
        }
        float height = rows == 0 ? 2f * padding : y - spacing + padding;
        content.AnchorMin = new Vector2(content.AnchorMin.X, 1f);
        content.AnchorMax = new Vector2(content.AnchorMax.X, 1f);
        content.Pivot = new Vector2(content.Pivot.X, 1f);
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
    }

    /// <summary>As <see cref="StackRows"/>, for columns of fixed width from the left.</summary>
    public static void StackColumns(UIRect content, float columnWidth, float spacing = 0f, float padding = 0f)
    {
        var node = content.Node;
        float x = padding;
        int columns = 0;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.ActiveSelf) continue;
            var rect = child.GetComponent<UIRect>() ?? child.AddComponent<UIRect>();
            rect.AnchorMin = new Vector2(0f, 0f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(columnWidth, -2f * padding);
            rect.AnchoredPosition = new Vector2(x, 0f);
            x += columnWidth + spacing;
            columns++;
        }
        float width = columns == 0 ? 2f * padding : x - spacing + padding;
        content.AnchorMin = new Vector2(0f, content.AnchorMin.Y);
        content.AnchorMax = new Vector2(0f, content.AnchorMax.Y);
        content.Pivot = new Vector2(0f, content.Pivot.Y);
        content.SizeDelta = new Vector2(width, content.SizeDelta.Y);
    }
}
