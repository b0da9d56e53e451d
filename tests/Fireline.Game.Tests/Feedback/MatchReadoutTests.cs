/*
 * Runs whole missions without a display and checks what the player reads from them: the enemy
 * count, the squad's health rows, and the view after their own death. The first two tests use a
 * MatchFixture, whose static Screen, Controller and Body reach the running match; the last starts
 * an arena build directly. Damage is dealt by calling the fighters' own methods, and the readouts
 * are compared after the next step, since they follow the match frame by frame.
 */
using Fireline.Content.Builds;
using Fireline.Content.Hud;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.Tests.Match;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Feedback;

/// <summary>The match readouts of a mission (enemies left, the squad's health) and what the player sees of their death.</summary>
[Collection(SingletonCollection.Name)]
public sealed class MatchReadoutTests
{
    [Theory]
    [InlineData("Solo", 3)]
    [InlineData("Squad", 2)]
    public void The_enemies_left_follow_the_enemy_list_and_the_squad_rows_follow_each_friends_health(string mode, int mission)
    {
        using var match = new MatchFixture(mode, mission);
        match.Host.Step();
        var counter = Screen.Node.Find("Feedback/EnemiesLeft")!;
        var count = counter.Find("Count")!.GetComponent<Text>()!;
        var squad = Screen.Node.Find("Feedback/SquadHealth")!.GetComponent<SquadHealth>()!;
        // A copy, so that the indexes keep matching the squad rows even if the controller's list
        // changes when a friend falls.
        var friendlies = Controller.friendlyPlayers.ToList();

        Assert.True(counter.ActiveInHierarchy);
        Assert.Equal(Controller.enemyPlayers.Count.ToString(), count.Content);
        // One row shows per friend and the spare rows stay inactive.
        Assert.Equal(friendlies.Count, squad.rows.Count(r => r.ActiveSelf));
        for (int i = 0; i < friendlies.Count; i++)
        {
            Assert.Same(friendlies[i].GetComponent<NPC>(), squad.SoldierAt(i));
            Assert.Equal("Ally " + (i + 1), squad.names[i].Content);
        }

        var enemy = Controller.enemyPlayers[0].GetComponent<NPC>()!;
        enemy.DecreaseHealth(enemy.maxHealth, true, Body);
        if (friendlies.Count > 0)
        {
            var friend = friendlies[0].GetComponent<NPC>()!;
            // A quarter of full health is lost, so the bar reads 0.75 after a step. The second hit
            // takes a full health's worth from the remaining three quarters, and the bar must stop
            // at 0.
            friend.DecreaseHealth(friend.maxHealth * 0.25f, false, enemy.Node);
            match.Host.Step();
            Assert.Equal(0.75f, squad.bars[0].FillAmount, 3);
            friend.DecreaseHealth(friend.maxHealth, false, enemy.Node);
        }
        match.Host.Step();

        Assert.Equal(Controller.enemyPlayers.Count.ToString(), count.Content);
        // The fallen enemy leaves the list by the next step, so exactly one is missing from the
        // number the mission's options ask for.
        Assert.Equal(MatchFixtureEnemies(match, mode, mission) - 1, Controller.enemyPlayers.Count);
        if (friendlies.Count > 0)
        {
            Assert.Equal(0f, squad.bars[0].FillAmount);
            Assert.Equal(squad.fallen, squad.bars[0].Color);
            // A fallen friend keeps their row, with an empty bar in the fallen colour.
            Assert.True(squad.rows[0].ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Solo", 1)]
    [InlineData("Squad", 6)]
    public void The_last_kill_brings_the_count_to_zero_under_the_victory_panel(string mode, int mission)
    {
        using var match = new MatchFixture(mode, mission);
        match.Host.Step();
        var count = Screen.Node.Find("Feedback/EnemiesLeft/Count")!.GetComponent<Text>()!;
        // Iterates over a copy because each kill takes an enemy out of the controller's list, and
        // changing a list during foreach throws.
        foreach (var enemy in Controller.enemyPlayers.ToArray())
            enemy.GetComponent<NPC>()!.DecreaseHealth(1000f, true, Body);
        // The victory panel, and the bodies' going 2.5 s of slowed game time after the last kill.
        match.Host.RunSeconds(8f);

        Assert.True(Screen.gameComplete.ActiveSelf);
        Assert.Equal("0", count.Content);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void On_the_lethal_hit_the_gun_leaves_the_camera_drops_and_the_screen_dims_until_a_soldiers_view_is_watched(int arena)
    {
        using var host = new HeadlessRunner();
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, arena);
        host.RunSeconds(5f);
        var body = Controller.fpsPlayer.GetChild(2);
        var view = body.GetComponentInChildren<PlayerDeathView>()!;
        var eye = view.Node;
        // Taken before the hit, as the camera's drop of more than 1 m is measured against it.
        float standing = eye.LocalPosition.Y;
        var dim = Screen.Node.Find(GamePlayScreen.DeathDimPath)!.GetComponent<Image>()!;
        var controls = Screen.thingsObject.GetComponent<CanvasGroup>()!;
        Assert.False(view.IsPlaying);
        Assert.True(view.weapons!.ActiveSelf);

        body.GetComponent<PlayerMovement>()!.DamagePlayer(1000f, Controller.enemyPlayers[0]);
        host.RunSeconds(0.4f);

        Assert.True(view.IsPlaying);
        Assert.False(view.weapons.ActiveSelf);
        Assert.True(eye.LocalPosition.Y < standing - 1f, $"the camera stands at {eye.LocalPosition.Y:F2} m");
        // Only 0.4 s have passed, so the controls may still be fading and need not have reached 0.
        Assert.True(controls.Alpha < 0.2f);
        Assert.True(dim.Node.ActiveSelf && dim.Color.A > 0.3f);

        // The dimming lasts until the spectator camera has a soldier to watch; the extra 1.2 s
        // then give it time to clear.
        Assert.True(host.RunUntil(() => SpectateCameraScript.Instance?.Watched != null, 60));
        host.RunSeconds(1.2f);
        Assert.False(dim.Node.ActiveSelf);
    }

    /// <summary>
    /// Missions count from 1 and the option arrays from 0, so Solo mission 3 reads SoloEnemies[2].
    /// </summary>
    private static int MatchFixtureEnemies(MatchFixture match, string mode, int mission) =>
        mode == "Solo" ? match.Options.SoloEnemies[mission - 1] : match.Options.SquadEnemies[mission - 1];
}
