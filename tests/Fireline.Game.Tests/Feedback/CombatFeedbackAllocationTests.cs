/*
 * Checks that the combat feedback, from hits and damage taken to kill lines, allocates nothing
 * while frames run. Each test builds a FeedbackScreen with sound recording off, reports events
 * through it and steps its host inside SteadyFrames, which runs warmup frames before it measures.
 * The first two tests repeat the same combatants, so the warmup has met them all; the third makes
 * each reported kill a new pairing, which the warmup can't have prepared.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Tests;

namespace Fireline.Game.Tests.Feedback;

[Collection(MeasuringCollection.Name)]
public sealed class CombatFeedbackAllocationTests
{
    [Fact]
    public void Hits_and_damage_on_every_frame_allocate_nothing()
    {
        using var screen = new FeedbackScreen(recordSounds: false);
        var attacker = screen.Attacker("Enemy_NPC_1", new Vector3(5f, 0f, 5f));
        SteadyFrames.AllocateNothing(i =>
        {
            // The two periods make body hits, head shots and kills mix; frames 0, 21 and 42 are a
            // head shot and a kill at once.
            screen.Events.ReportPlayerHit(screen.Soldier, headShot: i % 3 == 0, killed: i % 7 == 0);
            screen.Hurt(0.1f, attacker);
            screen.Host.Step();
        }, warmup: 60, window: 60);
    }

    [Fact]
    public void Kills_between_combatants_met_before_allocate_nothing()
    {
        using var screen = new FeedbackScreen(recordSounds: false);
        var ally = screen.Attacker("Friendly_NPC_1", new Vector3(5f, 0f, 5f));
        var enemy = screen.Attacker("Enemy_NPC_3", new Vector3(-5f, 0f, 5f));
        var player = screen.Body.Node;
        (Node Killer, string Gun, Node Victim)[] kills =
        [
            (player, "Carbine", screen.Soldier.Node), (ally, CombatEvents.SoldierGun, enemy), (enemy, CombatEvents.SoldierGun, player),
        ];
        SteadyFrames.AllocateNothing(i =>
        {
            var kill = kills[i % kills.Length];
            // Frames 0, 4 and 8 report kills 0, 1 and 2, and the head-shot flag flips with each
            // report. All six combinations therefore occur within 24 frames, well inside the
            // warmup.
            if (i % 4 == 0) screen.Events.ReportKill(kill.Killer, kill.Gun, kill.Victim, headShot: i % 8 == 0);
            screen.Host.Step();
        }, warmup: 60, window: 60);
    }

    // 6 x 3 soldiers is a mission; 40 x 40 is a crowd with more pairs of combatants (3,200) than lines one could prepare.
    [Theory]
    [InlineData(6, 3)]
    [InlineData(40, 40)]
    public void First_kills_between_the_scenes_combatants_allocate_nothing(int enemyCount, int allyCount)
    {
        var enemies = new List<Node>();
        var allies = new List<Node>();
        using var screen = new FeedbackScreen(recordSounds: false, alsoBuild: scene =>
        {
            var carbine = scene.CreateNode("Carbine");
            carbine.SetActive(false);
            carbine.AddComponent<WeaponHandler>().weaponName = "Carbine";
            for (int i = 3; i < 3 + enemyCount; i++) enemies.Add(Soldier(scene, "Enemy_NPC_" + i, friendly: false));
            for (int i = 1; i <= allyCount; i++) allies.Add(Soldier(scene, "Friendly_NPC_" + i, friendly: true));
        });
        // The screen's own soldier joins the enemies, so the small case has 7 enemies and 7 x (2 +
        // 2 x 3) = 56 distinct kills.
        enemies.Add(screen.Soldier.Node);
        var player = screen.Body.Node;
        var kills = new List<(Node Killer, string Gun, Node Victim)>();
        foreach (var enemy in enemies)
        {
            kills.Add((player, "Carbine", enemy));
            kills.Add((enemy, CombatEvents.SoldierGun, player));
            foreach (var ally in allies) kills.AddRange([(ally, CombatEvents.SoldierGun, enemy), (enemy, CombatEvents.SoldierGun, ally)]);
        }

        // Every kill in the measured frames is the first between its combatants.
        SteadyFrames.AllocateNothing(i =>
        {
            // A kill on every second frame uses at most (16 + 2 x 40) / 2 = 48 entries, which the
            // 56 of the small case cover. Longer windows or more of them would run off the end of
            // the list.
            if (i % 2 == 0)
            {
                var kill = kills[i / 2];
                screen.Events.ReportKill(kill.Killer, kill.Gun, kill.Victim, headShot: i % 3 == 0);
            }
            screen.Host.Step();
        }, warmup: 16, window: 40, maxWindows: 2);

        var feed = screen.Ui.Node.GetComponentInChildren<KillFeed>()!;
        // Frames count from 0 through the warmup and both windows, so the last even frame is 94
        // and its kill is number 47. Changing the warmup, window or maxWindows means changing this
        // sum.
        var last = kills[(16 + 2 * 40 - 2) / 2];
        Assert.Equal($"{CombatantLabel.Of(last.Killer)} [{last.Gun}] {CombatantLabel.Of(last.Victim)}", feed.LineText(0));
    }

    private static Node Soldier(Scene scene, string name, bool friendly)
    {
        var node = scene.CreateNode(name);
        node.AddComponent<NPC>().isFriendly = friendly;
        return node;
    }
}
