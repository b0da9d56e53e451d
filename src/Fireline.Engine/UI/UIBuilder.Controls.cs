using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.UI;

public static partial class UIBuilder
{
    private static readonly Color ControlColor = new(0.16f, 0.18f, 0.22f, 0.92f);
    private static readonly Color TrackColor = new(0.1f, 0.1f, 0.1f, 0.8f);

    /// <summary>
    /// A button of 240 × 72 at the parent's centre: its image (the tint target) on the node, the label as
    /// child 0 named "Label".
    /// </summary>
    public static Button Button(Node parent, string name, string label, Action? onClick = null, Color? color = null, Sprite? sprite = null)
    {
        var image = Image(parent, name, color ?? ControlColor, sprite);
        image.Rect.SizeDelta = new Vector2(240f, 72f);
        var button = image.Node.AddComponent<Button>();
        button.TargetImage = image;
        if (onClick != null) button.OnClick.AddListener(onClick);
        Text(image.Node, "Label", label);
        return button;
    }

    /// <summary>A round button of 150 × 150 that holds the virtual button <paramref name="buttonName"/> while pressed.</summary>
    public static HoldButton HoldButton(Node parent, string name, string buttonName, string label = "", Sprite? sprite = null)
    {
        var image = Image(parent, name, ControlColor, sprite ?? Sprite.Circle(name, 128));
        image.Rect.SizeDelta = new Vector2(150f, 150f);
        var button = image.Node.AddComponent<HoldButton>();
        button.ButtonName = buttonName;
        button.TargetImage = image;
        if (label.Length > 0) Text(image.Node, "Label", label, 28f);
        return button;
    }

    /// <summary>
    /// A joystick pad of 260 × 260 pinned 60 pixels in from the parent's bottom-left corner, with a knob
    /// (child 0, "Knob") that follows the finger; writes "Horizontal" and "Vertical".
    /// </summary>
    public static Joystick Joystick(Node parent, string name, float movementRange = 100f)
    {
        var pad = Image(parent, name, new Color(1f, 1f, 1f, 0.25f), Sprite.Circle(name, 128));
        pad.Rect.Place(UIAlign.BottomLeft, new Vector2(60f, 60f), new Vector2(260f, 260f));
        var knob = Image(pad.Node, "Knob", new Color(1f, 1f, 1f, 0.6f), pad.Sprite, raycastTarget: false);
        knob.Rect.SizeDelta = new Vector2(110f, 110f);
        var joystick = pad.Node.AddComponent<Joystick>();
        joystick.MovementRange = movementRange;
        joystick.Knob = knob.Rect;
        return joystick;
    }

    /// <summary>
    /// A slider of 300 × 24 at the parent's centre. Children: 0 "Background", 1 "Fill Area" with the fill
    /// image "Fill" as its child 0, and with a handle 2 "Handle Slide Area" holding "Handle".
    /// </summary>
    public static Slider Slider(Node parent, string name, float min = 0f, float max = 1f, float value = 0f, bool withHandle = false, Color? fillColor = null)
    {
        var node = parent.CreateChild(name);
        node.AddComponent<UIRect>().SizeDelta = new Vector2(300f, 24f);
        Panel(node, "Background", TrackColor);
        var fillArea = Empty(node, "Fill Area");
        var fill = Panel(fillArea.Node, "Fill", fillColor ?? new Color(0.2f, 0.8f, 0.3f));
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        if (withHandle)
        {
            var area = Empty(node, "Handle Slide Area");
            var handle = Image(area.Node, "Handle", Color.White);
            handle.Rect.SizeDelta = new Vector2(24f, 12f);
            slider.HandleRect = handle.Rect;
            slider.TargetImage = handle;
        }
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A scroll view of 600 × 400 at the parent's centre: child 0 "Viewport" (clipping, fills the view), and
    /// its child 0 "Content", pinned top-left and spanning the viewport across the unscrolled axis. Put rows
    /// under the content and size it, e.g. with <see cref="StackRows"/>.
    /// </summary>
    public static ScrollView ScrollView(Node parent, string name, bool vertical = true, bool horizontal = false)
    {
        var background = Image(parent, name, TrackColor);
        background.Rect.SizeDelta = new Vector2(600f, 400f);
        var viewport = Panel(background.Node, "Viewport", Color.Clear);
        viewport.Node.AddComponent<RectMask>();
        var content = viewport.Node.CreateChild("Content").AddComponent<UIRect>();
        content.Pivot = new Vector2(0f, 1f);
        content.AnchorMin = new Vector2(0f, horizontal && !vertical ? 0f : 1f);
        content.AnchorMax = new Vector2(vertical && !horizontal ? 1f : 0f, 1f);
        content.SizeDelta = Vector2.Zero;
        var scroll = background.Node.AddComponent<ScrollView>();
        scroll.Viewport = viewport.Rect;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = horizontal;
        return scroll;
    }
}
