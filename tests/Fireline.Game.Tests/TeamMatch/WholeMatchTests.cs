/*
 * Runs a match from the menu to the final result by polling after frames: the callback in
 * PlayMatch attaches the right bot whenever the scene changes and logs new deaths. The log and the
 * round wins are compared between two runs of the same seed, so anything that makes the simulation
 * depend on more than the seed fails the test.
 */
using Fireline.Content.Builds;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Game.Match;
using Fireline.Game.Menu;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.State;
using Fireline.Game.TeamMatch;

namespace Fireline.Game.Tests.TeamMatch;

/// <summary>A whole match headless: the menu bot joins a side, the gameplay bot plays six rounds to the final result.</summary>
[Collection(SingletonCollection.Name)]
public sealed class WholeMatchTests
{
    /// <summary>
    /// Six rounds of 240 seconds each, 1440 seconds of game time in total; running out fails the
    /// match.
    /// </summary>
    private const float MaxMatchSeconds = 6f * 240f;

    /// <summary>Plays a match from the team-match menu and returns every death in order: frame, round and name.</summary>
    private static (List<string> Deaths, int Rounds, int CounterWins, int TerroristWins) PlayMatch(int seed)
    {
        using var host = new HeadlessRunner(seed: seed, logLevel: Engine.Logging.LogLevel.Warning);
        host.Runtime.Preferences.Open(FirelineBuilds.TeamMatch.Name);
        host.Runtime.Scenes.Start(FirelineBuilds.TeamMatch, 0);
        var deaths = new List<string>();
        var seen = new HashSet<string>();
        Scene? attached = null;
        int frames = (int)(MaxMatchSeconds / host.FrameSeconds);
        bool over = host.RunUntil(() =>
        {
            var scene = host.Runtime.Scenes.ActiveScene;
            // Bots belong to one scene, so a new one is attached once per scene change. The menu
            // bot is tried first and gives null outside the menu, where the gameplay bot takes
            // over.
            if (scene != attached)
            {
                attached = scene;
                if (TeamMenuAutoPlayer.AttachTo(scene) is null) AutoPlayer.AttachTo(scene);
            }
            // There is no controller in the menu, and so nothing to record yet.
            if (GameController.Instance is not { } c) return false;
            int round = AllPlayerPrefs.Instance!.GetRounds();
            // The side lists and the scene roots overlap, so a combatant can come up twice in one
            // pass; the set below keeps the first sighting.
            foreach (var combatant in c.counterTerrorists.Concat(c.terrorists).Concat(DeadOf(c)))
            {
                bool dead = combatant.GetComponent<NPC>() is { isDead: true } || combatant.GetComponent<PlayerMovement>() is { isDead: true };
                // The key joins round and name, as names come back in later rounds: a soldier that
                // falls in rounds 1 and 2 gives two entries. The frame number stays out of the
                // key, or a body would be logged again every frame.
                if (dead && seen.Add(round + " " + combatant.Name)) deaths.Add($"{host.Runtime.Time.FrameCount} {round} {combatant.Name}");
            }
            return c.IsMatchOver && GamePlayUI.Instance!.gameOverPanel.ActiveSelf;
        }, frames);
        Assert.True(over, $"the match did not end within {MaxMatchSeconds} s of game time; deaths so far: {string.Join(", ", deaths)}");
        var prefs = AllPlayerPrefs.Instance!;
        return (deaths, prefs.GetRounds(), prefs.GetRoundWins(TeamSides.Counter), prefs.GetRoundWins(TeamSides.Terrorist));
    }

    /// <summary>Fallen soldiers leave the side lists; they are still the scene's roots until they are gone.</summary>
    private static IEnumerable<Engine.Core.Node> DeadOf(GameController c) =>
        c.Node.Scene.Roots.Where(r => r.Name.StartsWith("Friendly_NPC_", StringComparison.Ordinal) || r.Name.StartsWith("Enemy_NPC_", StringComparison.Ordinal));

    [Fact]
    public void The_bots_play_six_rounds_to_the_final_result_and_the_same_seed_replays_the_same_kills()
    {
        var first = PlayMatch(seed: 5);
        Assert.Equal(6, first.Rounds);
        // Wins adding up to the number of rounds means that no round was drawn.
        Assert.Equal(6, first.CounterWins + first.TerroristWins);
        Assert.True(first.Deaths.Count >= 6 * 4, $"only {first.Deaths.Count} deaths in six rounds");

        var second = PlayMatch(seed: 5);
        // Entries hold the frame number, so the replay must match kill for kill on the very same
        // frame.
        Assert.Equal(first.Deaths, second.Deaths);
        Assert.Equal((first.CounterWins, first.TerroristWins), (second.CounterWins, second.TerroristWins));
    }
}
