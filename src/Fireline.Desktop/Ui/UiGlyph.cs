namespace Fireline.Desktop.Ui;

/// <summary>Where a glyph sits in the atlas and how it is placed on its line, in atlas pixels.</summary>
internal readonly record struct UiGlyph(float X, float Y, float Width, float Height, float OffsetX, float OffsetY, float Advance);
