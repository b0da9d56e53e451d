/*
 * Drives the preference store through a headless host on a real temporary folder. `Start` runs the
 * "missions" build, whose values live in a file named after it; changes gather in memory and are
 * written when the host steps. A restart is played by disposing one host and starting another on
 * the same folder, so a step must come before the dispose if the test is about ordinary saves.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fireline-prefs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private HeadlessRunner Start()
    {
        var host = new HeadlessRunner(dataDirectory: folder);
        host.Runtime.Scenes.Start(new Build("missions", [SceneBuilder.From("empty", _ => { })]));
        return host;
    }

    /// <summary>
    /// Follows the build name given in `Start`; the two must change together.
    /// </summary>
    private string FilePath => Path.Combine(folder, "missions.prefs.json");

    [Fact]
    public void Values_keep_their_type_across_a_restart()
    {
        using (var host = Start())
        {
            var store = host.Runtime.Preferences;
            Assert.Equal(0, store.GetInt("Round"));
            Assert.Equal("", store.GetString("Mode"));
            store.SetInt("Round", 3);
            store.SetString("Mode", "Squad");
            // Digits stored as text must come back as text, not turn into a number in the file.
            store.SetString("Number", "12");
            host.Step();
        }
        using (var host = Start())
        {
            var store = host.Runtime.Preferences;
            Assert.Equal(3, store.GetInt("Round"));
            Assert.Equal("Squad", store.GetString("Mode"));
            Assert.Equal("12", store.GetString("Number"));
            // A key holding the other type reads as if it were absent, and keys are
            // case-sensitive, so "round" does not find "Round".
            Assert.Equal("", store.GetString("Round"));
            Assert.Equal(0, store.GetInt("round"));
        }
    }

    [Fact]
    public void Writes_of_a_frame_become_one_file_write()
    {
        using var host = Start();
        var store = host.Runtime.Preferences;
        for (int i = 0; i < 50; i++) store.SetInt("Key" + i, i);
        Assert.Equal(0, store.WriteCount);
        host.Step();
        Assert.Equal(1, store.WriteCount);
        // Frames without a change write nothing, so the count stays at 1.
        host.Step(5);
        Assert.Equal(1, store.WriteCount);
        store.DeleteAll();
        host.Step();
        Assert.Equal(2, store.WriteCount);
        Assert.Equal(0, store.GetInt("Key3"));
    }

    [Fact]
    public void Each_build_has_its_own_file()
    {
        using var host = Start();
        host.Runtime.Preferences.SetInt("Muted", 1);
        host.Runtime.Scenes.SwitchBuild(new Build("teammatch", [SceneBuilder.From("menu", _ => { })]));
        host.Step();
        // `Preferences` now belongs to "teammatch" and knows no "Muted", yet the change made
        // before the switch still reaches the "missions" file.
        Assert.Equal(0, host.Runtime.Preferences.GetInt("Muted"));
        Assert.True(File.Exists(FilePath));
        Assert.Contains("\"Muted\": 1", File.ReadAllText(FilePath));
    }
}
