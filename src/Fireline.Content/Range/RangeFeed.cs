using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;

namespace Fireline.Content.Range;

/// <summary>
/// A short log of what just happened ("Hit · HOSTILE"), newest at the bottom. A new line slides the others up
/// and the oldest leaves through the top edge of the clipped viewport; lines fade out as they age, and the
/// backdrop with the last of them.
/// </summary>
public sealed class RangeFeed : Behaviour
{
    public float RowHeight = 24f;
    public float LineSeconds = 5f;
    public float SlideSeconds = 0.18f;
    /// <summary>Rows from the top; the last one holds the newest line.</summary>
    public Text[] Rows = [];
    public UIRect? Content;
    public Color Ink = Color.White;
    public Image? Backdrop;
    public float BackdropAlpha = 0.3f;

    private float[] ages = [];
    private float slide;

    protected override void Awake()
    {
        ages = new float[Rows.Length];
        Array.Fill(ages, float.MaxValue);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        slide = MathF.Max(0f, slide - dt / SlideSeconds);
        if (Content != null) Content.AnchoredPosition = new Vector2(0f, -RowHeight * slide);
        float strongest = 0f;
        for (int i = 0; i < Rows.Length; i++)
        {
            ages[i] += dt;
            float fade = Math.Clamp(LineSeconds - ages[i], 0f, 1f);
            Rows[i].Color = Ink with { A = Ink.A * fade };
            strongest = MathF.Max(strongest, fade);
        }
        if (Backdrop != null) Backdrop.Color = Backdrop.Color with { A = BackdropAlpha * strongest };
    }

    /// <summary>Adds a line at the bottom; pass strings made once, as the feed keeps the reference.</summary>
    public void Push(string line)
    {
        if (Rows.Length == 0) return;
        for (int i = 0; i + 1 < Rows.Length; i++)
        {
            Rows[i].Content = Rows[i + 1].Content;
            ages[i] = ages[i + 1];
        }
        Rows[^1].Content = line;
        ages[^1] = 0f;
        slide = 1f;
    }
}
