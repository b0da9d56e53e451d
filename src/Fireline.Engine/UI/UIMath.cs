namespace Fireline.Engine.UI;

/// <summary>Clamps that never throw and turn NaN into a safe value, for values that game code hands the UI.</summary>
internal static class UIMath
{
    public static float Clamp01(float value) => float.IsNaN(value) ? 0f : value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>Clamps into [a, b] whichever way round a and b are given.</summary>
    public static float ClampBetween(float value, float a, float b)
    {
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        return value < lo ? lo : value > hi ? hi : value;
    }
}
