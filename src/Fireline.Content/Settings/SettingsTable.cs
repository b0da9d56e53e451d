/*
 * Describes each setting as data: a label, a function that turns the current value into text, and
 * a function that changes it by a direction. SettingsPanel builds one row per entry and numbers
 * them across both lists, General first and then Keys, so the order here sets both the layout and
 * the index passed to SettingsScreen.Step. Fraction and Percent cover the float settings that move
 * in fixed steps.
 */
using System.Globalization;
using Fireline.Game.Settings;

namespace Fireline.Content.Settings;

/// <summary>The rows of the settings screen, in the order shown: the general column, then one row per key.</summary>
public static class SettingsTable
{
    /// <summary>
    /// The choice rows work on an index. Resolution is stored as one already, but the frame-rate
    /// cap is stored as its value, so its getter looks up the position in FrameRateCaps and its
    /// setter turns the position back into a value; a cap of 0 reads "Uncapped". The field of view
    /// moves 5 degrees per step.
    /// </summary>
    public static List<SettingOption> General() =>
    [
        Fraction("Mouse sensitivity", s => s.MouseSensitivity, (s, v) => s.MouseSensitivity = v, 0.1f),
        SettingOption.Toggle("Invert Y", s => s.InvertY, (s, v) => s.InvertY = v),
        new("Field of view", s => s.FieldOfView.ToString(CultureInfo.InvariantCulture) + "\u00b0", (s, d) => s.FieldOfView += 5 * d),
        Fraction("Gamepad look", s => s.GamepadLookSensitivity, (s, v) => s.GamepadLookSensitivity = v, 0.1f),
        Percent("Master volume", s => s.MasterVolume, (s, v) => s.MasterVolume = v),
        Percent("Effects volume", s => s.EffectsVolume, (s, v) => s.EffectsVolume = v),
        Percent("Menu volume", s => s.MenuVolume, (s, v) => s.MenuVolume = v),
        SettingOption.Choice("Window mode", s => (int)s.WindowMode, (s, v) => s.WindowMode = (WindowMode)v, 2,
            v => v == 1 ? "Borderless" : "Window"),
        SettingOption.Choice("Resolution", s => s.ResolutionIndex, (s, v) => s.ResolutionIndex = v, PlayerSettings.Resolutions.Length,
            v => PlayerSettings.Resolutions[v].Width.ToString(CultureInfo.InvariantCulture) + " x " + PlayerSettings.Resolutions[v].Height.ToString(CultureInfo.InvariantCulture)),
        SettingOption.Choice("Frame-rate cap", s => Array.IndexOf(PlayerSettings.FrameRateCaps, s.FrameRateCap), (s, v) => s.FrameRateCap = PlayerSettings.FrameRateCaps[v],
            PlayerSettings.FrameRateCaps.Length, v => PlayerSettings.FrameRateCaps[v] == 0 ? "Uncapped" : PlayerSettings.FrameRateCaps[v].ToString(CultureInfo.InvariantCulture)),
        SettingOption.Toggle("Show frame rate", s => s.ShowFrameRate, (s, v) => s.ShowFrameRate = v),
        SettingOption.Choice("Graphics quality", s => (int)s.GraphicsQuality, (s, v) => s.GraphicsQuality = (GraphicsQuality)v, 2,
            v => v == 0 ? "Low" : "High"),
        SettingOption.Toggle("Ads", s => s.ShowAds, (s, v) => s.ShowAds = v),
    ];

    /// <summary>
    /// Each entry names only the action it binds. With 13 general rows ahead of it, "Reload", fifth
    /// here, has index 17 on the screen.
    /// </summary>
    public static List<SettingOption> Keys() =>
    [
        SettingOption.Key("Move forward", GameAction.MoveForward),
        SettingOption.Key("Move back", GameAction.MoveBack),
        SettingOption.Key("Move left", GameAction.MoveLeft),
        SettingOption.Key("Move right", GameAction.MoveRight),
        SettingOption.Key("Reload", GameAction.Reload),
        SettingOption.Key("Swap guns", GameAction.Swap),
        SettingOption.Key("Leaderboard", GameAction.Leaderboard),
        SettingOption.Key("Pause", GameAction.Pause),
    ];

    /// <summary>
    /// The direction scales the step: with a step of 0.1, a value of 1.0 and a direction of -1
    /// store 0.9. Invariant formatting keeps the decimal point the same in every locale.
    /// </summary>
    private static SettingOption Fraction(string label, Func<PlayerSettings, float> get, Action<PlayerSettings, float> set, float step) =>
        new(label, s => get(s).ToString("0.0", CultureInfo.InvariantCulture), (s, d) => set(s, get(s) + step * d));

    /// <summary>
    /// The setting is held as a fraction and shown as a percentage, so 0.8 reads "80 %" and one
    /// step is ten points. Rounding hides the small float error that repeated steps of 0.1 build
    /// up.
    /// </summary>
    private static SettingOption Percent(string label, Func<PlayerSettings, float> get, Action<PlayerSettings, float> set) =>
        new(label, s => MathF.Round(get(s) * 100f).ToString(CultureInfo.InvariantCulture) + " %", (s, d) => set(s, get(s) + 0.1f * d));
}
