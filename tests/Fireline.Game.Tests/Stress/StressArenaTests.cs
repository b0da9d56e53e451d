/*
 * Runs the stress build on a headless host and checks what sets it apart: soldiers respawn at
 * their bases, the player recovers from a hit, and the enemy counter copes with large numbers.
 * Each test opens the stress preferences before it starts the scene, then reaches the battle
 * through the static controller and HUD instances. The number given to the build is the total of
 * soldiers, split evenly between the sides. The match still ends if the enemy side is emptied,
 * which the two-soldier build brings about with one kill.
 */
using Fireline.Content.Builds;
using Fireline.Content.Hud;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Stress;

/// <summary>The stress arena headless: a small battle of the real soldiers that never ends.</summary>
[Collection(SingletonCollection.Name)]
public sealed class StressArenaTests
{
    [Fact]
    public void Soldiers_fall_and_come_back_at_their_base_while_the_match_and_the_player_go_on()
    {
        using var host = new HeadlessRunner(seed: 4, logLevel: Fireline.Engine.Logging.LogLevel.Info);
        host.Runtime.Preferences.Open("stress");
        host.Runtime.Scenes.Start(FirelineBuilds.Stress(48), 0);
        var controller = NewGameController.Instance!;
        Assert.Equal(24, controller.friendlyPlayers.Count);
        Assert.Equal(24, controller.enemyPlayers.Count);
        var soldiers = controller.friendlyPlayers.Concat(controller.enemyPlayers).Select(n => n.GetComponent<NPC>()!).ToList();
        // Taken before the first frame, while the soldiers still stand where they were placed. The
        // list runs parallel to soldiers, so an index in one finds the home in the other.
        var homes = soldiers.Select(s => s.Node.Position).ToList();
        var player = controller.fpsPlayer.GetChild(2).GetComponent<PlayerMovement>()!;

        var fallen = new HashSet<NPC>();
        var back = new HashSet<NPC>();
        // Plays at most 5400 frames and stops in the frame where the first soldier returns. That
        // early stop matters for the position check below, since a returned soldier would soon
        // walk away from its base.
        for (int frame = 0; frame < 60 * 90 && back.Count == 0; frame++)
        {
            host.Step();
            // A soldier counts as back when an earlier frame saw it dead and it is now both alive
            // and active. One that has not fallen yet is passed over.
            foreach (var s in soldiers)
            {
                if (s.isDead) fallen.Add(s);
                else if (fallen.Contains(s) && s.Node.ActiveSelf) back.Add(s);
            }
        }

        Assert.NotEmpty(back);
        foreach (var s in back)
        {
            // The agent stands the root at its height above the floor; the spot on the ground is the base's.
            var home = homes[soldiers.IndexOf(s)];
            Assert.Equal(home.X, s.Node.Position.X, 0.01f);
            Assert.Equal(home.Z, s.Node.Position.Z, 0.01f);
            Assert.Equal(s.maxHealth, s.currentHealth);
            Assert.Contains(s.Node, s.isFriendly ? controller.friendlyPlayers : controller.enemyPlayers);
        }
        Assert.False(controller.gameOver);
        Assert.False(player.isDead);
        // The list has to shrink with each death and grow with each return, so its length equals
        // the number of friendly soldiers now alive.
        Assert.Equal(soldiers.Count(s => s.isFriendly && !s.isDead), controller.friendlyPlayers.Count);
    }

    [Fact]
    public void When_the_last_enemy_falls_the_match_is_won_and_the_count_stays_at_zero()
    {
        using var host = new HeadlessRunner(seed: 4, logLevel: Fireline.Engine.Logging.LogLevel.Info);
        host.Runtime.Preferences.Open("stress");
        host.Runtime.Scenes.Start(FirelineBuilds.Stress(2), 0);
        host.Step();
        var controller = NewGameController.Instance!;
        // Two soldiers in all means one per side, and Single fails the test at once if that split
        // changes.
        var enemy = controller.enemyPlayers.Single().GetComponent<NPC>()!;
        enemy.DecreaseHealth(1000f, false, host.Runtime.CreateNode("Nobody"));
        // Past the body's going, 2.5 s of game time slowed by the last kill's slow motion, and the respawn that follows it in a match still on.
        host.RunSeconds(10f);

        Assert.True(controller.gameOver);
        Assert.True(GamePlayUI.Instance!.gameComplete.ActiveSelf);
        Assert.Empty(controller.enemyPlayers);
        Assert.True(enemy.isDead);
        // The search takes in inactive nodes, so the counter is found whether or not the end
        // screen has hidden it.
        Assert.Equal("0", GamePlayUI.Instance.Node.GetComponentInChildren<EnemiesLeft>(includeInactive: true)!.count.Content);
    }

    [Fact]
    public void The_health_ring_shows_the_player_back_at_full_health_after_a_hit()
    {
        using var host = new HeadlessRunner(seed: 4, logLevel: Fireline.Engine.Logging.LogLevel.Info);
        host.Runtime.Preferences.Open("stress");
        host.Runtime.Scenes.Start(FirelineBuilds.Stress(8), 0);
        host.Step();
        var controller = NewGameController.Instance!;
        var player = controller.fpsPlayer.GetChild(2).GetComponent<PlayerMovement>()!;
        var ring = GamePlayUI.Instance!.healthCircle;

        player.DamagePlayer(60f, controller.enemyPlayers[0]);
        // The hit leaves 40 of 100 health, hence a ring filled to 0.4. This is read before any
        // frame runs, so the damage call itself must update the ring.
        Assert.Equal(0.4f, ring.FillAmount, 3);
        // A tenth of a second is enough for the stress arena to restore the player, and the ring's
        // fill and colour must follow the health back up.
        host.RunSeconds(0.1f);

        Assert.Equal(player.maxHealth, player.currentHealth);
        Assert.Equal(1f, ring.FillAmount, 3);
        Assert.Equal(player.healthStatusGood, ring.Color);
    }

    [Fact]
    public void A_count_of_hundreds_of_enemies_gets_smaller_type_so_it_stays_clear_of_its_label()
    {
        using var host = new HeadlessRunner(seed: 4, logLevel: Fireline.Engine.Logging.LogLevel.Info);
        host.Runtime.Preferences.Open("stress");
        host.Runtime.Scenes.Start(FirelineBuilds.Stress(240), 0);
        host.Step();
        // Of 240 soldiers 120 are enemies, the smallest round case here that needs three digits.
        var count = GamePlayUI.Instance!.Node.Find("Feedback/EnemiesLeft/Count")!.GetComponent<Text>()!;

        Assert.Equal("120", count.Content);
        // Three digits at two digits' width: the count keeps to the room a two-digit count has.
        Assert.Equal(GamePlayScreen.EnemiesLeftCountSize * 2f / 3f, count.FontSize, 3);
    }
}
