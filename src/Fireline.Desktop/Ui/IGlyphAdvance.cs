namespace Fireline.Desktop.Ui;

/// <summary>How far the pen moves after a character drawn at a size in pixels.</summary>
internal interface IGlyphAdvance
{
    float Advance(char c, float size);
}
