using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Content.Soldiers;

/// <summary>The health bar over a soldier's head: a small world-space canvas that is itself a 0 to 100 slider.</summary>
/// <remarks>Children: 0 the background, 1 the fill area with the fill image as its child 0.</remarks>
internal static class SoldierHealthBar
{
    public static Slider Build(Node model, bool isFriendly)
    {
        var node = model.CreateChild("HealthBar");
        node.LocalPosition = new Vector3(0f, 0.8f, 0f);
        // A world canvas reads correctly looking along its forward: turned round, it faces whoever the soldier faces.
        node.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        node.AddComponent<UIRect>().SizeDelta = new Vector2(80f, 10f);
        var canvas = node.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.PixelsPerUnit = 100f;

        UIBuilder.Panel(node, "Background", SoldierPalette.BarBackground).RaycastTarget = false;
        var area = UIBuilder.Empty(node, "Fill Area");
        var fill = UIBuilder.Panel(area.Node, "Fill", SoldierPalette.BarFill(isFriendly));
        fill.RaycastTarget = false;

        var slider = node.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.Rect;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.SetValueWithoutNotify(100f);
        return slider;
    }
}
