using Fireline.Engine.Animation;
using Fireline.Engine.Maths;

namespace Fireline.Engine.UI;

/// <summary>
/// A widget that draws: an <see cref="Image"/> or a <see cref="Text"/>. Animatable properties: "color" and
/// "alpha" (of <see cref="Color"/>).
/// </summary>
/// <remarks>
/// The colour drawn is <see cref="Color"/> times <see cref="TintColor"/> (set by the control that targets
/// this graphic: normal, pressed or disabled), with alpha further multiplied by the canvas groups above.
/// A graphic that is a <see cref="RaycastTarget"/> takes touches for the nearest control on its node or
/// above; with no control there it still swallows them (a panel background).
/// </remarks>
public abstract class Graphic : UIComponent, IAnimatable
{
    private Color color = Color.White;
    private Color tint = Color.White;

    // Only the engine's images and texts derive: the draw list copies the settings of those two kinds.
    private protected Graphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether touches land on this graphic. Images take touches by default, texts do not.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The state colour of the control that targets this graphic; white when none does.</summary>
    public Color TintColor
    {
        get => tint;
        internal set => tint = value;
    }

    /// <summary>The colour to draw under groups of combined opacity <paramref name="groupAlpha"/>.</summary>
    public Color GetDrawColor(float groupAlpha) =>
        new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * groupAlpha);

    public bool SetAnimatedFloat(string property, float value)
    {
        if (!string.Equals(property, "alpha", StringComparison.OrdinalIgnoreCase)) return false;
        color = color with { A = UIMath.Clamp01(value) };
        return true;
    }

    public bool SetAnimatedColor(string property, Color value)
    {
        if (!string.Equals(property, "color", StringComparison.OrdinalIgnoreCase)) return false;
        color = value;
        return true;
    }
}
