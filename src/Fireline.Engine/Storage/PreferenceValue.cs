namespace Fireline.Engine.Storage;

/// <summary>A stored value: a 32-bit integer or, when <see cref="Text"/> is set, a string.</summary>
internal readonly record struct PreferenceValue(int Int, string? Text)
{
    public bool IsString => Text != null;

    public static PreferenceValue Of(int value) => new(value, null);

    public static PreferenceValue Of(string value) => new(0, value);
}
