using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.UI;

/// <summary>
/// A control that tints its <see cref="TargetImage"/> by state: normal, hovered (a free mouse cursor over it),
/// pressed (held with the finger over it), or disabled (not interactable, itself or through a group).
/// </summary>
public abstract class Selectable : PointerTarget
{
    private Image? targetImage;
    [NotCloned] private bool pressed;
    [NotCloned] private bool hovered;

    /// <summary>The image that shows the state; the image on the control's own node when not set.</summary>
    public Image? TargetImage
    {
        get
        {
            if (targetImage == null || targetImage.IsDestroyed) targetImage = GetComponent<Image>();
            return targetImage;
        }
        set
        {
            targetImage = value;
            RefreshTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint under a free mouse cursor; channels above 1 brighten the image.</summary>
    public Color HoveredColor { get; set; } = new(1.3f, 1.3f, 1.3f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while held with the finger over the control.</summary>
    public bool IsPressed => pressed;

    /// <summary>True while a free mouse cursor rests on the control.</summary>
    public bool IsHovered => hovered;

    internal void SetHovered(bool value)
    {
        if (hovered == value) return;
        hovered = value;
        RefreshTint();
    }

    protected void SetPressed(bool value)
    {
        if (pressed == value) return;
        pressed = value;
        RefreshTint();
    }

    /// <summary>Recomputes the tint now; the draw pass also refreshes it every frame.</summary>
    public void RefreshTint()
    {
        if (Node == null) return;
        CanvasGroup.Combine(Node, out _, out bool groups, out _);
        ApplyTint(groups);
    }

    internal void ApplyTint(bool groupsInteractable)
    {
        var image = TargetImage;
        if (image == null) return;
        image.TintColor = !Interactable || !groupsInteractable ? DisabledColor
            : pressed ? PressedColor
            : hovered ? HoveredColor
            : NormalColor;
    }

    protected override void OnInteractableChanged()
    {
        if (!Interactable) pressed = false;
        RefreshTint();
    }

    protected override void ResetPointer() => SetPressed(false);

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        hovered = false;
        SetPressed(false);
    }
}
