using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree of widgets: opacity, whether controls react, whether it takes touches.
/// </summary>
/// <remarks>
/// Nested groups multiply their alpha and AND their flags. A widget takes a touch only when every group
/// above it (this node included) both blocks touches and is interactable; otherwise the touch passes through
/// to what lies below, or to the game. Only an enabled group on an active node counts.
/// Animatable property: "alpha".
/// </remarks>
public sealed class CanvasGroup : Component, IAnimatable
{
    private float alpha = 1f;

    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = UIMath.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksTouches { get; set; } = true;

    /// <summary>Opacity 1, touches and controls on; or opacity 0, touches passing through, controls off.</summary>
    public void SetShown(bool shown)
    {
        Alpha = shown ? 1f : 0f;
        Interactable = shown;
        BlocksTouches = shown;
    }

    public bool SetAnimatedFloat(string property, float value)
    {
        if (!string.Equals(property, "alpha", StringComparison.OrdinalIgnoreCase)) return false;
        Alpha = value;
        return true;
    }

    public bool SetAnimatedColor(string property, Color value) => false;

    /// <summary>Combines the groups from <paramref name="node"/> up to the root.</summary>
    internal static void Combine(Node node, out float alpha, out bool interactable, out bool blocks)
    {
        alpha = 1f;
        interactable = true;
        blocks = true;
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                alpha *= g.alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksTouches;
            }
        }
    }
}
