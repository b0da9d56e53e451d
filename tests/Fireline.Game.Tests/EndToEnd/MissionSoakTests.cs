/*
 * Plays fifty missions one after another, each in its own headless runner, and keeps the worst
 * stretch without headway over them all. Play stores the mode and mission, starts the scene,
 * attaches the bot and steps until a result panel shows. On each frame before that it tells a
 * HeadwayMonitor where the walkers are and whether they mean to move. A mission that runs too long
 * fails at once, while the two-second limit is checked after the last mission.
 */
using Fireline.Content.Builds;
using Fireline.Engine.Navigation;
using Fireline.Engine.Testing;
using Fireline.Game.Match;
using Fireline.Game.Player;
using Xunit.Abstractions;

namespace Fireline.Game.Tests.EndToEnd;

/// <summary>Fifty seeded missions played by the bot in both arenas: every one ends, and no walker stays stuck.</summary>
[Collection(SingletonCollection.Name)]
public sealed class MissionSoakTests(ITestOutputHelper output)
{
    private const float FrameSeconds = 1f / 60f;
    /// <summary>
    /// At 60 frames a second this is 14,400 frames, or four minutes of game time.
    /// </summary>
    private const int MaxFrames = 60 * 240;

    [Fact]
    public void Fifty_missions_all_end_and_no_walker_goes_two_seconds_without_headway()
    {
        int wins = 0, losses = 0;
        long stuckReports = 0;
        var monitorTotals = (Longest: 0f, Where: "");
        int played = 0;
        // A full round is (10 + 6) x 2 = 32 missions. The second round stops after 18, all of them
        // solo: ten in scene 1 and eight in scene 2.
        for (int round = 0; played < 50; round++)
        foreach (var (mode, count) in new[] { ("Solo", 10), ("Squad", 6) })
        for (int scene = 1; scene <= 2 && played < 50; scene++)
        for (int mission = 1; mission <= count && played < 50; mission++)
        {
            // Mission and scene add at most 72, less than the 97 between rounds, so seeds differ
            // within a mode; solo and squad share them for the same round, mission and scene.
            // Round 1, mission 3, scene 2 gives 300 + 97 + 21 + 2 = 420.
            var (won, longest, where, stuck) = Play(mode, mission, scene, seed: 300 + round * 97 + mission * 7 + scene);
            played++;
            if (won) wins++;
            else losses++;
            stuckReports += stuck;
            if (longest > monitorTotals.Longest) monitorTotals = (longest, $"{mode} {mission} in scene {scene}: {where}");
        }
        output.WriteLine($"{played} missions: {wins} won, {losses} lost, none past the limit; walkers found stuck {stuckReports} times; longest stretch without headway {monitorTotals.Longest:0.00} s ({monitorTotals.Where})");
        Assert.True(monitorTotals.Longest <= 2f, $"a walker went {monitorTotals.Longest:0.00} s without headway: {monitorTotals.Where}");
    }

    /// <summary>One mission to its end; true for a win. Fails when it runs past four minutes of game time.</summary>
    private static (bool Won, float Longest, string Where, long Stuck) Play(string mode, int mission, int scene, int seed)
    {
        using var host = new HeadlessRunner(seed: seed, logLevel: Fireline.Engine.Logging.LogLevel.Warning, frameSeconds: FrameSeconds);
        var prefs = host.Runtime.Preferences;
        // The preferences must be written before the scene starts, so that it finds the mode and
        // mission to play.
        prefs.Open(FirelineBuilds.Missions.Name);
        prefs.SetString("Mode", mode);
        prefs.SetInt("Current_Mission_" + mode, mission);
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, scene);
        Assert.NotNull(AutoPlayer.AttachTo(host.Runtime.Scenes.ActiveScene));
        var controller = NewGameController.Instance!;
        var ui = GamePlayUI.Instance!;
        // The list is fixed at the start because a walker's index is its slot in the monitor;
        // soldiers who fall keep theirs.
        var agents = controller.enemyPlayers.Concat(controller.friendlyPlayers).Select(n => n.GetComponent<NavAgent>()!).ToList();
        var body = controller.fpsPlayer.GetChild(2);
        var input = host.Runtime.Input;
        // The extra last slot is the bot's.
        var monitor = new HeadwayMonitor(agents.Count + 1);
        for (int frame = 0; frame < MaxFrames; frame++)
        {
            host.Step();
            if (ui.gameComplete.ActiveSelf || ui.gameOverPanel.ActiveSelf)
                return (ui.gameComplete.ActiveSelf, monitor.Longest, monitor.LongestWhere, host.Runtime.Navigation.StuckCount);
            for (int i = 0; i < agents.Count; i++)
            {
                var a = agents[i];
                // Standing still counts against an agent only while it has a path to follow and is
                // more than 0.3 m beyond its stopping distance, so one that has arrived or is
                // waiting isn't reported.
                bool means = a.Enabled && a.Node.ActiveInHierarchy && a.HasPath && !a.IsStopped && !a.PathPending
                    && a.RemainingDistance > a.StoppingDistance + 0.3f;
                monitor.Observe(i, a.Node.Position, means, FrameSeconds, a.Node.Name);
            }
            // The bot has no agent to ask, so its intent is read from the movement axes it drives.
            bool walking = MathF.Abs(input.GetAxis("Horizontal")) + MathF.Abs(input.GetAxis("Vertical")) > 0.1f;
            monitor.Observe(agents.Count, body.Position, walking && !controller.isPlayerDead, FrameSeconds, "the bot");
        }
        Assert.Fail($"{mode} mission {mission} in scene {scene} (seed {seed}) did not end within four minutes");
        return default;
    }
}
