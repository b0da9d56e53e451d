/*
 * Plays real missions through MatchFixture and checks how the onlooker, the HUD and the
 * rendering's active camera agree after deaths. Mission adds the spectating and slow-motion
 * services to the scene and runs past the start; KillPlayer and Press then bring about a death or
 * a key press and run the frames needed for it to take effect. Squad missions watch through the
 * squad's cameras, solo missions through the killer's. Fixture and onlooker are reached through
 * static members, so a test has to build its mission before it reads them.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.Tests.Match;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Watching;

/// <summary>Watching in missions: the player's death, cycling, the hand-off, the defeat panel and the label.</summary>
[Collection(SingletonCollection.Name)]
public sealed class MissionWatchingTests
{
    private static SpectateCameraScript Onlooker => SpectateCameraScript.Instance!;

    private static WatchHud Hud => Screen.Node.GetComponentInChildren<WatchHud>()!;

    /// <summary>
    /// Throws for a node that has no NPC, so it is meant for soldiers and not for the player.
    /// </summary>
    private static Camera CameraOf(Node soldier) => soldier.GetComponent<NPC>()!.spectateCamera!;

    private static MatchFixture Mission(string mode, int mission)
    {
        // One second is run against a TotalTime of half a second, so the tests begin after that
        // time has run out.
        var match = new MatchFixture(mode, mission, new MatchOptions { TotalTime = 0.5f, Extra = AddServices });
        match.Host.RunSeconds(1f);
        return match;
    }

    /// <summary>
    /// Handed to the fixture as Extra. The factor of 0.2 is the time scale the slow-motion test
    /// expects right after the last kill.
    /// </summary>
    private static void AddServices(Fireline.Engine.Scenes.Scene scene)
    {
        var services = scene.CreateNode("Services");
        services.AddComponent<SpectateCameraScript>();
        var slow = services.AddComponent<SlowMoClass>();
        slow.slowMoFactor = 0.2f;
        slow.slowMoDuration = 1f;
    }

    /// <summary>
    /// The damage is far beyond the player's health, and the killer is passed along because a solo
    /// mission watches through its camera. The 0.6 seconds leave time for the view to change.
    /// </summary>
    private static void KillPlayer(MatchFixture match, Node by)
    {
        Body.GetComponent<PlayerMovement>()!.DamagePlayer(1000f, by);
        match.Host.RunSeconds(0.6f);
    }

    /// <summary>
    /// The button is held for one frame and released for another, so that a second call counts as a
    /// new press and not as a button still held.
    /// </summary>
    private static void Press(MatchFixture match)
    {
        match.Runtime.Input.Feed.SetButton(WatchHud.CycleButton, true);
        match.Host.Step();
        match.Runtime.Input.Feed.SetButton(WatchHud.CycleButton, false);
        match.Host.Step();
    }

    [Fact]
    public void The_players_death_in_a_squad_mission_shows_a_squad_members_view_and_the_key_cycles_to_the_next()
    {
        using var match = Mission("Squad", 3);
        var squad = Controller.friendlyPlayers.ToList();
        // The cameras stand in the order of the squad list, and none is on while the player lives.
        Assert.Equal(squad.Select(CameraOf), Onlooker.spectateCameras);
        Assert.All(Onlooker.spectateCameras, c => Assert.False(c.Enabled));

        KillPlayer(match, Controller.enemyPlayers[0]);

        Assert.True(Onlooker.playerIsDead);
        // Exactly one camera may be on; the predicate form of Single fails for none and for two.
        var watched = Assert.Single(Onlooker.spectateCameras, c => c.Enabled);
        Assert.Same(watched, Onlooker.Watched);
        Assert.Same(watched, match.Runtime.Rendering.ActiveCamera);
        Assert.True(Screen.spectateButton.ActiveSelf);
        Assert.True(Screen.restartLevelButton.ActiveSelf);
        Assert.True(Hud.label.ActiveSelf);
        // A soldier's camera hangs directly under the soldier's node, so the parent gives the name
        // for the label.
        Assert.Equal("Watching " + CombatantLabel.Of(watched.Node.Parent!), Hud.watchingText.Content);
        Assert.StartsWith("Friendly_NPC_", watched.Node.Parent!.Name);

        // The defeat panel comes up over the view; the key leaves it for the view, then cycles.
        match.Host.RunSeconds(1f);
        Assert.True(Screen.gameOverPanel.ActiveSelf);
        Assert.True(Hud.watchButton.ActiveSelf);
        // With the defeat panel up, this press just closes it: the watched camera is still the
        // same afterwards. The next press is the one that cycles.
        Press(match);
        Assert.False(Screen.gameOverPanel.ActiveSelf);
        Assert.True(Hud.menuButton.ActiveSelf);
        Assert.Same(watched, Onlooker.Watched);

        int before = Onlooker.camIndex;
        Press(match);
        // Wraps at the end of the list: with three in the squad, index 2 is followed by 0.
        Assert.Equal((before + 1) % squad.Count, Onlooker.camIndex);
        Assert.False(watched.Enabled);
        Assert.Same(Onlooker.spectateCameras[Onlooker.camIndex], match.Runtime.Rendering.ActiveCamera);
        Assert.Equal("Watching " + CombatantLabel.Of(Onlooker.Watched!.Node.Parent!), Hud.watchingText.Content);
    }

    [Fact]
    public void A_watched_squad_member_falling_hands_the_view_on_and_one_falling_before_the_player_only_leaves_the_list()
    {
        using var match = Mission("Squad", 3);
        var first = Controller.friendlyPlayers[0];
        first.GetComponent<NPC>()!.DecreaseHealth(1000f, false, Controller.enemyPlayers[0]);
        // A fallen soldier's camera does not leave the list at once, so two seconds are run before
        // looking.
        match.Host.RunSeconds(2f);
        Assert.DoesNotContain(CameraOf(first), Onlooker.spectateCameras);
        Assert.False(CameraOf(first).Enabled);

        KillPlayer(match, Controller.enemyPlayers[0]);
        var watched = Onlooker.Watched!;
        var soldier = watched.Node.Parent!;
        soldier.GetComponent<NPC>()!.DecreaseHealth(1000f, false, Controller.enemyPlayers[0]);
        // The view stays on the fallen soldier right after the hit and moves on only when the
        // camera leaves the list.
        Assert.Same(watched, Onlooker.Watched);

        match.Host.RunSeconds(2f);
        Assert.DoesNotContain(watched, Onlooker.spectateCameras);
        Assert.False(watched.Enabled);
        // Two of the squad have fallen, so a single camera is left. With nothing to cycle to, the
        // button and the hint are both hidden.
        var next = Assert.Single(Onlooker.spectateCameras);
        Assert.True(next.Enabled);
        Assert.Same(next, Onlooker.Watched);
        Assert.Equal("Watching " + CombatantLabel.Of(next.Node.Parent!), Hud.watchingText.Content);
        Assert.False(Screen.spectateButton.ActiveSelf);
        Assert.False(Hud.cycleHint.ActiveSelf);
    }

    [Fact]
    public void In_a_solo_mission_the_view_follows_the_enemy_that_killed_the_player()
    {
        using var match = Mission("Solo", 3);
        // The second enemy is the killer, so a view that simply took the first of the list would
        // fail.
        var killer = Controller.enemyPlayers[1];
        Assert.Empty(Onlooker.spectateCameras);

        KillPlayer(match, killer);

        Assert.Equal([CameraOf(killer)], Onlooker.spectateCameras);
        Assert.Same(CameraOf(killer), Onlooker.Watched);
        Assert.Same(CameraOf(killer), match.Runtime.Rendering.ActiveCamera);
        Assert.False(Screen.spectateButton.ActiveSelf);
        Assert.Equal("Watching " + CombatantLabel.Of(killer), Hud.watchingText.Content);
        Assert.StartsWith("Enemy_NPC_", killer.Name);
    }

    [Fact]
    public void While_the_player_lives_nothing_of_the_onlooker_shows()
    {
        using var match = Mission("Squad", 1);
        // Held down for the whole second, to show that the cycle key does nothing while the player
        // lives.
        match.Runtime.Input.Feed.SetButton(WatchHud.CycleButton, true);
        match.Host.RunSeconds(1f);
        Assert.False(Onlooker.playerIsDead);
        Assert.All(Onlooker.spectateCameras, c => Assert.False(c.Enabled));
        Assert.False(Hud.label.ActiveSelf || Hud.menuButton.ActiveSelf || Screen.spectateButton.ActiveSelf || Screen.restartLevelButton.ActiveSelf);
        Assert.Same(Body.GetComponentInChildren<Camera>(), match.Runtime.Rendering.ActiveCamera);
    }

    [Fact]
    public void Only_the_last_kill_of_a_mission_plays_in_slow_motion_and_the_time_scale_climbs_back()
    {
        using var match = Mission("Solo", 3);
        // Copied so that the indexes keep naming the same enemies as they fall.
        var enemies = Controller.enemyPlayers.ToList();
        var body = Body;
        enemies[0].GetComponent<NPC>()!.DecreaseHealth(1000f, true, body);
        enemies[1].GetComponent<NPC>()!.DecreaseHealth(1000f, true, body);
        Assert.Equal(1f, match.Runtime.Time.TimeScale);

        enemies[2].GetComponent<NPC>()!.DecreaseHealth(1000f, true, body);
        // The time scale drops within the killing call itself, before another frame is run.
        Assert.Equal(0.2f, match.Runtime.Time.TimeScale);

        match.Host.RunSeconds(0.3f);
        float climbed = match.Runtime.Time.TimeScale;
        Assert.True(climbed > 0.2f);
        // Hitting the enemy that is already dead must not start the slow motion again, so the
        // scale stays where it had climbed to.
        enemies[2].GetComponent<NPC>()!.DecreaseHealth(1000f, true, body);
        Assert.Equal(climbed, match.Runtime.Time.TimeScale);

        // The scale must be back at 1 within 180 frames, and the completion screen must follow
        // within another 120.
        Assert.True(match.Host.RunUntil(() => match.Runtime.Time.TimeScale >= 1f, 180));
        Assert.True(match.Host.RunUntil(() => Screen.gameComplete.ActiveSelf, 120));
    }
}
