/*
 * Plays twenty full rounds in the arena, one fixture per round, with the bot attached to the
 * player's side. After every frame it reports the walkers to a HeadwayMonitor, which tracks how
 * long one that should be moving makes no progress. The round's outcome, the navigation's stuck
 * count and the longest stretch are gathered across rounds, and the stretch is judged once at the
 * end so the summary line is written first.
 */
using Fireline.Engine.Navigation;
using Fireline.Game.Player;
using Fireline.Game.State;
using Fireline.Game.Tests.EndToEnd;
using Fireline.Game.TeamMatch;
using Xunit.Abstractions;

namespace Fireline.Game.Tests.TeamMatch;

/// <summary>Twenty seeded team rounds with the bot on a side: each ends by a side falling or at the time limit, none later.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TeamRoundSoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Twenty_rounds_all_end_by_their_limit_and_no_walker_goes_two_seconds_without_headway()
    {
        int byElimination = 0, byTime = 0;
        long stuck = 0;
        var longest = (Seconds: 0f, Where: "");
        for (int round = 0; round < 20; round++)
        {
            // Even rounds play Counter and odd ones Terrorist, with seeds from 900 to 1147, so a
            // failure can be replayed from the seed in its message.
            string side = round % 2 == 0 ? TeamSides.Counter : TeamSides.Terrorist;
            using var f = new TeamMatchFixture(side, seed: 900 + round * 13, logLevel: Fireline.Engine.Logging.LogLevel.Warning);
            var c = TeamMatchFixture.Controller;
            Assert.NotNull(AutoPlayer.AttachTo(f.Runtime.Scenes.ActiveScene));
            // Copied once because fallen soldiers leave the side lists; the index must keep naming
            // the same walker in the monitor.
            var walkers = c.friendlyList.Concat(c.enemyList).ToList();
            var monitor = new HeadwayMonitor(walkers.Count);
            int frames = f.Frames(c.roundTimeLimit + 1f);
            int frame = 0;
            for (; frame < frames && !c.isGameOver; frame++)
            {
                f.Host.Step();
                for (int i = 0; i < walkers.Count; i++)
                {
                    var node = walkers[i];
                    if (node.GetComponent<NavAgent>() is { } a)
                    {
                        // A walker counts as trying to move only with a ready path, not stopped,
                        // and more than 0.3 beyond its stopping distance; otherwise standing still
                        // at a goal would count as being stuck.
                        bool means = a.Enabled && node.ActiveInHierarchy && a.HasPath && !a.IsStopped && !a.PathPending
                            && a.RemainingDistance > a.StoppingDistance + 0.3f;
                        monitor.Observe(i, node.Position, means, f.Host.FrameSeconds, node.Name);
                    }
                }
            }
            Assert.True(c.isGameOver, $"round {round + 1} (seed {900 + round * 13}) ran past its limit");
            if (c.EndedOnTime) byTime++;
            else byElimination++;
            stuck += f.Runtime.Navigation.StuckCount;
            // The strict comparison keeps the earlier round when two stretches are equally long.
            if (monitor.Longest > longest.Seconds) longest = (monitor.Longest, $"round {round + 1}: {monitor.LongestWhere}");
        }
        output.WriteLine($"20 rounds: {byElimination} ended by elimination, {byTime} at the time limit; walkers found stuck {stuck} times; longest stretch without headway {longest.Seconds:0.00} s ({longest.Where})");
        Assert.True(longest.Seconds <= 2f, $"a walker went {longest.Seconds:0.00} s without headway: {longest.Where}");
    }
}
