using System.Numerics;

namespace Fireline.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle and an optional
/// handle; a finger on it sets the value from its position along the slide area, and keeps setting it while
/// dragging. Setting <see cref="Value"/> from code also calls <see cref="OnValueChanged"/>.
/// </summary>
/// <remarks>
/// The slider lays out its parts itself: the fill's anchors span the slide area from the start edge to the
/// value, and the handle's anchors sit at the value. The slide area is the fill's parent (else the handle's
/// parent, else the slider itself).
/// </remarks>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private UIRect? fillRect;
    private UIRect? handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            if (!float.IsFinite(value)) return;
            minValue = value;
            SetValueWithoutNotify(this.value);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            if (!float.IsFinite(value)) return;
            maxValue = value;
            SetValueWithoutNotify(this.value);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            SetValueWithoutNotify(this.value);
        }
    }

    /// <summary>The value, held between the limits; NaN is ignored.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : UIMath.Clamp01((value - minValue) / (maxValue - minValue));
        set => Value = minValue + (maxValue - minValue) * UIMath.Clamp01(value);
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public UIRect? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public UIRect? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    protected internal override bool HandlesDrag => true;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        SetPressed(true);
        SetFromPointer(e.Position);
    }

    protected internal override void OnPointerHeld(in PointerEvent e) => SetFromPointer(e.Position);

    protected internal override void OnPointerUp(in PointerEvent e, bool releasedOver) => SetPressed(false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue)) return;
        newValue = UIMath.ClampBetween(newValue, minValue, maxValue);
        if (wholeNumbers) newValue = MathF.Round(newValue);
        bool changedValue = newValue != value;
        value = newValue;
        UpdateVisuals();
        if (changedValue && notify && Node != null) OnValueChanged.Invoke(value, Log);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var area = fillRect?.Node.Parent ?? handleRect?.Node.Parent ?? Node;
        var frame = UIRect.FrameOf(area, out _);
        var local = frame.CanvasToLocal(screen / UIRect.ScreenScale(Runtime)) - frame.LocalMin;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float along = vertical ? local.Y : local.X;
        float length = vertical ? frame.Size.Y : frame.Size.X;
        float t = length > 0f ? UIMath.Clamp01(along / length) : 0f;
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect != null && !fillRect.IsDestroyed)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (vertical)
            {
                if (reversed) min.Y = 1f - t;
                else max.Y = t;
            }
            else if (reversed) min.X = 1f - t;
            else max.X = t;
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
            fillRect.AnchoredPosition = Vector2.Zero;
            fillRect.SizeDelta = Vector2.Zero;
        }
        if (handleRect != null && !handleRect.IsDestroyed)
        {
            float at = reversed ? 1f - t : t;
            handleRect.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            handleRect.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
            handleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
