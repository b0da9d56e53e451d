namespace Fireline.Engine.UI;

/// <summary>A line or block of text placed in the widget's rectangle by <see cref="Alignment"/>.</summary>
/// <remarks>
/// The renderer draws it with <see cref="FontSize"/> reference pixels per line, scaled with the canvas, and
/// wraps at the rectangle's width when <see cref="Wrap"/> is set. Texts do not take touches unless
/// <see cref="Graphic.RaycastTarget"/> is set, so labels never hide the control under them.
/// </remarks>
public sealed class Text : Graphic
{
    private string content = "";
    private float fontSize = 32f;

    public Text() : base(raycastTarget: false) { }

    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>Line height in reference pixels; kept at 1 or more.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) ? MathF.Max(1f, value) : fontSize;
    }

    public UIAlign Alignment { get; set; } = UIAlign.Center;

    public bool Bold { get; set; }

    public bool Wrap { get; set; } = true;
}
