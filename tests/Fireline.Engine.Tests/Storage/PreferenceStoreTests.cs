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
            store.SetString("Number", "12");
            host.Step();
        }
        using (var host = Start())
        {
            var store = host.Runtime.Preferences;
            Assert.Equal(3, store.GetInt("Round"));
            Assert.Equal("Squad", store.GetString("Mode"));
            Assert.Equal(0, store.GetInt("Number"));
            Assert.Equal("12", store.GetString("Number"));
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
        host.Step(5);
        Assert.Equal(1, store.WriteCount);
        store.DeleteAll();
        host.Step();
        Assert.Equal(2, store.WriteCount);
        Assert.Equal(0, store.GetInt("Key3"));
    }

    [Theory]
    [InlineData("{\"Round\": 3, \"Mode\": \"So")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Round\": 3.5}")]
    [InlineData("{\"Round\": 99999999999}")]
    [InlineData("{\"Round\": true}")]
    public void A_damaged_file_is_moved_aside_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(FilePath, content);
        using var host = Start();
        Assert.Equal(0, host.Runtime.Preferences.GetInt("Round"));
        Assert.True(host.LogLines.Contains("damaged"));
        var aside = Directory.GetFiles(folder, "missions.prefs.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        host.Runtime.Preferences.SetInt("Round", 1);
        host.Step();
        using var next = Start();
        Assert.Equal(1, next.Runtime.Preferences.GetInt("Round"));
    }

    [Fact]
    public void Each_build_has_its_own_file()
    {
        using var host = Start();
        host.Runtime.Preferences.SetInt("Muted", 1);
        host.Runtime.Scenes.SwitchBuild(new Build("teammatch", [SceneBuilder.From("menu", _ => { })]));
        host.Step();
        Assert.Equal(0, host.Runtime.Preferences.GetInt("Muted"));
        Assert.True(File.Exists(FilePath));
        Assert.Contains("\"Muted\": 1", File.ReadAllText(FilePath));
    }
}
