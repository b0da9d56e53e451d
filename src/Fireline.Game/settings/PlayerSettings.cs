using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Storage;

namespace Fireline.Game.Settings;

/// <summary>
/// The player's settings with their ranges and defaults, read from and written to the runtime's settings store.
/// Reached as <c>runtime.PlayerSettings()</c>; the sound volumes apply to the mix every frame they differ from it.
/// </summary>
/// <remarks>
/// Every value is read through the store, so a change made anywhere is seen at once; out-of-range stored values
/// read as the nearest allowed one. Whole numbers keep fractions in hundredths.
/// </remarks>
[SystemOrder(SystemStage.Settings)]
public sealed class PlayerSettings : EngineSystem
{
    public static readonly int[] FrameRateCaps = [30, 60, 120, 144, 0];

    public static readonly (int Width, int Height)[] Resolutions =
        [(800, 600), (1024, 768), (1280, 720), (1600, 900), (1920, 1080), (2560, 1080), (2560, 1440), (3840, 2160)];

    public const int MinFieldOfView = 60, MaxFieldOfView = 110, DefaultFieldOfView = 65;

    private readonly Runtime runtime;
    private readonly PreferenceStore store;

    internal PlayerSettings(Runtime runtime)
    {
        this.runtime = runtime;
        store = runtime.Settings;
        Keys = new KeyBindings(store);
    }

    public KeyBindings Keys { get; }

    /// <summary>Mouse look speed, 0.1 to 5 times the usual.</summary>
    public float MouseSensitivity { get => Hundredths("MouseSensitivity", 100, 10, 500); set => SetHundredths("MouseSensitivity", value, 10, 500); }

    /// <summary>Gamepad look speed, 0.1 to 5 times the usual.</summary>
    public float GamepadLookSensitivity { get => Hundredths("PadSensitivity", 100, 10, 500); set => SetHundredths("PadSensitivity", value, 10, 500); }

    public bool InvertY { get => store.GetInt("InvertY") == 1; set => store.SetInt("InvertY", value ? 1 : 0); }

    /// <summary>Vertical field of view of the player's camera in degrees, 60 to 110.</summary>
    public int FieldOfView
    {
        get => Math.Clamp(store.GetInt("FieldOfView", DefaultFieldOfView), MinFieldOfView, MaxFieldOfView);
        set => store.SetInt("FieldOfView", Math.Clamp(value, MinFieldOfView, MaxFieldOfView));
    }

    /// <summary>Volumes, 0 to 1.</summary>
    public float MasterVolume { get => Hundredths("MasterVolume", 100, 0, 100); set => SetHundredths("MasterVolume", value, 0, 100); }

    public float EffectsVolume { get => Hundredths("EffectsVolume", 100, 0, 100); set => SetHundredths("EffectsVolume", value, 0, 100); }

    public float MenuVolume { get => Hundredths("MenuVolume", 100, 0, 100); set => SetHundredths("MenuVolume", value, 0, 100); }

    public WindowMode WindowMode
    {
        get => store.GetInt("WindowMode") == 1 ? WindowMode.BorderlessFullScreen : WindowMode.Windowed;
        set => store.SetInt("WindowMode", value == WindowMode.BorderlessFullScreen ? 1 : 0);
    }

    /// <summary>The windowed size, one of <see cref="Resolutions"/>.</summary>
    public (int Width, int Height) Resolution
    {
        get => Resolutions[ResolutionIndex];
        set => ResolutionIndex = Math.Max(0, Array.IndexOf(Resolutions, value));
    }

    public int ResolutionIndex
    {
        get => Math.Clamp(store.GetInt("Resolution", 2), 0, Resolutions.Length - 1);
        set => store.SetInt("Resolution", Math.Clamp(value, 0, Resolutions.Length - 1));
    }

    /// <summary>Frames per second at most; 0 for no cap. One of <see cref="FrameRateCaps"/>.</summary>
    public int FrameRateCap
    {
        get
        {
            int stored = store.GetInt("FrameRateCap", 60);
            return Array.IndexOf(FrameRateCaps, stored) >= 0 ? stored : 60;
        }
        set => store.SetInt("FrameRateCap", Array.IndexOf(FrameRateCaps, value) >= 0 ? value : 60);
    }

    public bool ShowFrameRate { get => store.GetInt("ShowFrameRate") == 1; set => store.SetInt("ShowFrameRate", value ? 1 : 0); }

    /// <summary>What the renderer draws; high unless the player lowers it.</summary>
    public GraphicsQuality GraphicsQuality
    {
        get => store.GetInt("GraphicsQuality", 1) == 0 ? GraphicsQuality.Low : GraphicsQuality.High;
        set => store.SetInt("GraphicsQuality", value == GraphicsQuality.Low ? 0 : 1);
    }

    /// <summary>Whether the house ads show; on unless the player turns them off.</summary>
    public bool ShowAds { get => store.GetInt("ShowAds", 1) == 1; set => store.SetInt("ShowAds", value ? 1 : 0); }

    /// <summary>How many matches have shown the key hints to their end; new players see them in their first few.</summary>
    public int KeyHintMatches { get => Math.Max(0, store.GetInt("KeyHintMatches")); set => store.SetInt("KeyHintMatches", Math.Max(0, value)); }

    /// <summary>Every setting back on its default, key bindings included.</summary>
    public void ResetAll() => store.DeleteAll();

    protected override void AfterLateUpdate()
    {
        var audio = runtime.Audio;
        float master = MasterVolume, effects = EffectsVolume, menu = MenuVolume;
        if (audio.MasterVolume != master) audio.MasterVolume = master;
        if (audio.ChannelVolume(AudioChannel.Effects) != effects) audio.SetChannelVolume(AudioChannel.Effects, effects);
        if (audio.ChannelVolume(AudioChannel.Menu) != menu) audio.SetChannelVolume(AudioChannel.Menu, menu);
    }

    private float Hundredths(string key, int fallback, int min, int max) => Math.Clamp(store.GetInt(key, fallback), min, max) / 100f;

    private void SetHundredths(string key, float value, int min, int max) =>
        store.SetInt(key, Math.Clamp((int)MathF.Round(float.IsFinite(value) ? value * 100f : min), min, max));
}
