/*
 * Exercises the player settings on real files and in headless runtimes. The persistence tests use
 * a temporary folder as the data directory and read results back from disk or through a later
 * runner; the others start a runner without a folder. Changes go through PlayerSettings or
 * straight into the store behind it, and are read back as settings, key bindings or audio volumes.
 */
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Game.Settings;

namespace Fireline.Game.Tests.Settings;

/// <summary>The settings store: its own file, kept through any clearing of the game stores, safe against damage.</summary>
public sealed class PlayerSettingsTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance a folder of its own. Nothing is created here, which is why
    /// Dispose first checks that the folder exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fireline-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Settings_live_in_their_own_file_beside_the_progress_and_survive_a_clearing_of_the_game_store()
    {
        // The block disposes the first runner before the files are checked and before a second one
        // opens the same folder.
        using (var host = new HeadlessRunner(dataDirectory: folder))
        {
            host.Runtime.Preferences.Open("missions");
            host.Runtime.Preferences.SetInt("Solo", 3);
            var settings = host.Runtime.PlayerSettings();
            settings.FieldOfView = 90;
            settings.InvertY = true;
            settings.Keys.Bind(GameAction.Reload, "T");
            host.Step();
            // Clears the game store only. The settings made above must be out of its reach, while
            // the progress file itself stays on disk.
            host.Runtime.Preferences.DeleteAll();
            host.Step();
        }
        Assert.True(File.Exists(Path.Combine(folder, Runtime.SettingsFileName)));
        Assert.True(File.Exists(Path.Combine(folder, "missions.prefs.json")));

        // A new runner has nothing but the files to go by, so these values prove that the settings
        // were written.
        using var again = new HeadlessRunner(dataDirectory: folder);
        var stored = again.Runtime.PlayerSettings();
        Assert.Equal(90, stored.FieldOfView);
        Assert.True(stored.InvertY);
        Assert.Equal("T", stored.Keys.KeyOf(GameAction.Reload));
    }

    [Fact]
    public void A_damaged_settings_file_is_kept_aside_and_the_game_starts_from_the_defaults()
    {
        Directory.CreateDirectory(folder);
        // The JSON breaks off in the middle of the object, so it can't be parsed.
        File.WriteAllText(Path.Combine(folder, Runtime.SettingsFileName), "{ \"FieldOfView\": 9");

        using var host = new HeadlessRunner(dataDirectory: folder);
        var settings = host.Runtime.PlayerSettings();

        Assert.Equal(PlayerSettings.DefaultFieldOfView, settings.FieldOfView);
        // The wildcard covers the varying end of the name; exactly one copy may be set aside.
        Assert.Single(Directory.GetFiles(folder, Runtime.SettingsFileName + ".damaged-*"));
    }

    [Theory]
    [InlineData("FieldOfView", 200, 110)]
    [InlineData("FieldOfView", 10, 60)]
    [InlineData("MouseSensitivity", 9000, 500)]
    [InlineData("FrameRateCap", 75, 60)]
    public void Stored_values_out_of_range_read_as_the_nearest_allowed_one(string key, int stored, int reads)
    {
        using var host = new HeadlessRunner();
        // Writes the raw number to the store, past the PlayerSettings properties, so the
        // correction has to happen on the reading side. A field of view of 200 reads as 110 and
        // one of 10 as 60, while 75 is within the caps but not one of them and reads as 60.
        host.Runtime.Settings.SetInt(key, stored);
        var s = host.Runtime.PlayerSettings();
        int value = key switch
        {
            "FieldOfView" => s.FieldOfView,
            "MouseSensitivity" => (int)MathF.Round(s.MouseSensitivity * 100f),
            _ => s.FrameRateCap,
        };
        Assert.Equal(reads, value);
    }

    [Fact]
    public void Binding_a_key_another_action_holds_swaps_their_keys_and_a_reset_brings_the_defaults_back()
    {
        using var host = new HeadlessRunner();
        var keys = host.Runtime.PlayerSettings().Keys;

        // Q belongs to Swap at this point, so Swap must take over R, the key that Reload gives up.
        keys.Bind(GameAction.Reload, "Q");

        Assert.Equal("Q", keys.KeyOf(GameAction.Reload));
        Assert.Equal("R", keys.KeyOf(GameAction.Swap));
        // As many different keys as actions means that no two actions share one.
        Assert.Equal(KeyBindings.Actions.Length, KeyBindings.Actions.Select(keys.KeyOf).Distinct().Count());

        keys.ResetToDefaults();
        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.DefaultKey(a), keys.KeyOf(a)));
    }

    [Fact]
    public void Volumes_apply_to_the_mix_in_the_frame_they_change()
    {
        using var host = new HeadlessRunner();
        var settings = host.Runtime.PlayerSettings();
        // Three different volumes, so that a value sent to the wrong channel would show.
        settings.MasterVolume = 0.5f;
        settings.MenuVolume = 0.2f;
        settings.EffectsVolume = 0.7f;
        // The volumes reach the mix while a frame runs, so one step is needed before reading them.
        host.Step();

        var audio = host.Runtime.Audio;
        Assert.Equal(0.5f, audio.MasterVolume, 3);
        Assert.Equal(0.2f, audio.ChannelVolume(AudioChannel.Menu), 3);
        Assert.Equal(0.7f, audio.ChannelVolume(AudioChannel.Effects), 3);
    }
}
