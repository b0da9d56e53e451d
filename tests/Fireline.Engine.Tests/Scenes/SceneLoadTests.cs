/*
 * Checks how the runtime switches between the scenes of a build: loading in the background with
 * progress, loading at the end of the frame, carrying a kept node over and refusing a bad index.
 * StagedScene builds one node per stage and yields after each, which lets the tests follow a load
 * step by step, while Marker records whether its node was destroyed.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class Marker : Behaviour
    {
        public bool Destroyed;
        protected internal override void OnDestroy() => Destroyed = true;
    }

    private sealed class StagedScene(string name, int stages) : SceneBuilder
    {
        public override string Name => name;

        public override IEnumerable<float> Build(Scene scene)
        {
            for (int i = 1; i <= stages; i++)
            {
                scene.CreateNode($"{name}-{i}").AddComponent<Marker>();
                // With 4 stages this yields 0.25, 0.5, 0.75 and 1; without the cast, integer
                // division would give 0 until the last stage.
                yield return i / (float)stages;
            }
        }
    }

    /// <summary>
    /// The order sets the load index: first is 0 and second is 1.
    /// </summary>
    private static Build TwoScenes() => new("test", [new StagedScene("first", 1), new StagedScene("second", 4)]);

    [Fact]
    public void Async_load_reports_progress_and_switches_at_frame_end()
    {
        using var host = new HeadlessRunner();
        var scenes = host.Runtime.Scenes;
        scenes.Start(TwoScenes());
        var old = scenes.ActiveScene.Roots[0].GetComponent<Marker>()!;

        var load = scenes.LoadAsync(1)!;
        var progress = new List<float>();
        while (!load.IsDone)
        {
            Assert.Equal("first", scenes.ActiveScene.Name);
            host.Step();
            progress.Add(load.Progress);
        }
        // Four steps build one stage each. The scene is complete after the fourth but becomes
        // active only in the fifth, hence the second 1.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f], progress);
        Assert.Equal("second", scenes.ActiveScene.Name);
        Assert.Equal(4, scenes.ActiveScene.Roots.Count);
        Assert.True(old.Destroyed);
    }

    [Fact]
    public void Kept_nodes_survive_a_load_and_load_now_waits_for_the_frame_end()
    {
        using var host = new HeadlessRunner();
        var scenes = host.Runtime.Scenes;
        scenes.Start(TwoScenes());
        var kept = host.Runtime.CreateNode("kept").AddComponent<Marker>();
        scenes.KeepAcrossLoads(kept.Node);

        scenes.LoadNow(1);
        Assert.Equal("first", scenes.ActiveScene.Name);
        host.Step();
        Assert.Equal("second", scenes.ActiveScene.Name);
        Assert.False(kept.Destroyed);
        Assert.True(kept.IsActiveAndEnabled);
    }

    [Fact]
    public void An_index_outside_the_build_is_ignored_with_a_log_line()
    {
        using var host = new HeadlessRunner();
        host.Runtime.Scenes.Start(TwoScenes());
        // Only indexes 0 and 1 exist. The step that follows shows that no load was left pending.
        Assert.Null(host.Runtime.Scenes.LoadAsync(7));
        host.Step();
        Assert.Equal("first", host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(host.LogLines.Contains("Scene index 7"));
    }
}
