using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.EndToEnd;

/// <summary>
/// A seeded squad mission with the bot at the controls, replayed against a recorded run: every hit (who, when, the
/// health left) and every death must come in the same order on the same frame. Collision queries, sensing and
/// scheduling may get faster, but a fight they decide must not change.
/// </summary>
/// <remarks>
/// A deliberate change to how the fight plays (new rules for shots, other spawns) changes the record too. Set
/// <c>FIRELINE_RECORD_REPLAY</c> to the records' folder in the source tree to write new ones, then read the diff.
/// </remarks>
[Collection(SingletonCollection.Name)]
public sealed class SquadReplayTests
{
    private const int MaxFrames = 60 * 240;

    [Theory]
    [InlineData("squad-6-compound-seed-3.txt", 1, 6, 3)]
    [InlineData("squad-4-outpost-seed-8.txt", 2, 4, 8)]
    public void A_seeded_squad_mission_lands_the_same_hits_and_deaths_as_the_recorded_run(string record, int scene, int mission, int seed)
    {
        var events = Replay(scene, mission, seed);

        if (Environment.GetEnvironmentVariable("FIRELINE_RECORD_REPLAY") is { Length: > 0 } folder)
            File.WriteAllLines(Path.Combine(folder, record), events);
        var expected = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Replays", record));
        Assert.Contains(events, e => e.Contains(" died", StringComparison.Ordinal));
        for (int i = 0; i < Math.Min(expected.Length, events.Count); i++) Assert.Equal(expected[i], events[i]);
        Assert.Equal(expected.Length, events.Count);
    }

    /// <summary>Plays the mission to its end and lists each change of health and each death, frame by frame.</summary>
    private static List<string> Replay(int scene, int mission, int seed)
    {
        using var host = MissionHost.Start("Squad", mission, scene, seed);
        Assert.NotNull(AutoPlayer.AttachTo(host.Runtime.Scenes.ActiveScene));
        var controller = NewGameController.Instance!;
        var screen = GamePlayUI.Instance!;
        var soldiers = controller.enemyPlayers.Concat(controller.friendlyPlayers).Select(n => n.GetComponent<NPC>()!).ToList();
        var player = controller.fpsPlayer.GetChild(2).GetComponent<PlayerMovement>()!;

        var events = new List<string>();
        var health = soldiers.Select(s => s.currentHealth).Append(player.currentHealth).ToArray();
        var dead = new bool[health.Length];
        for (int frame = 1; frame <= MaxFrames; frame++)
        {
            host.Step();
            for (int i = 0; i <= soldiers.Count; i++)
            {
                bool isPlayer = i == soldiers.Count;
                string who = isPlayer ? "player" : (soldiers[i].isFriendly ? "friend " : "enemy ") + i;
                float now = isPlayer ? player.currentHealth : soldiers[i].currentHealth;
                bool died = isPlayer ? player.isDead : soldiers[i].isDead;
                if (now != health[i]) events.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} {who} {now:0.###}"));
                if (died && !dead[i]) events.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} {who} died"));
                health[i] = now;
                dead[i] = died;
            }
            if (screen.gameComplete.ActiveSelf || screen.gameOverPanel.ActiveSelf)
            {
                events.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} {(screen.gameComplete.ActiveSelf ? "victory" : "defeat")}"));
                break;
            }
        }
        return events;
    }
}
