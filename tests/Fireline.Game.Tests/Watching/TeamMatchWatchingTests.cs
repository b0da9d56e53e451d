/*
 * Plays whole team-match rounds to check that the controller, the onlooker camera, slow motion and
 * the ending cameras work together. TeamMatchFixture sets up the match, and the tests decide it by
 * dealing fatal damage to the player or to soldiers. One round is lost while the dead player
 * watches a squad mate, the other is won by the living player. Frames must run after each kill
 * before the outcome is read.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.State;
using Fireline.Game.Tests.TeamMatch;
using static Fireline.Game.Tests.TeamMatch.TeamMatchFixture;

namespace Fireline.Game.Tests.Watching;

/// <summary>Watching in a team-match round: the controller's camera list, the ending camera, the last kill.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TeamMatchWatchingTests
{
    private static SpectateCameraScript Onlooker => SpectateCameraScript.Instance!;

    private static void Kill(Node soldier, Node by) => soldier.GetComponent<NPC>()!.DecreaseHealth(10000f, false, by);

    [Theory]
    [InlineData(TeamSides.Counter, true)]
    [InlineData(TeamSides.Terrorist, false)]
    public void A_round_decided_while_the_player_watches_ends_on_the_ending_camera_of_the_players_side(string side, bool counter)
    {
        using var match = new TeamMatchFixture(side);
        match.Host.RunSeconds(0.5f);
        // Both hold the same list object, so a camera added or removed through one is seen by the
        // other.
        Assert.Same(Controller.spectateCameras, Onlooker.spectateCameras);
        var enemy = Controller.enemyList[0];
        Controller.FPSPlayer.GetComponent<PlayerMovement>()!.DamagePlayer(10000f, enemy);
        match.Host.RunSeconds(0.6f);

        var watched = Onlooker.Watched!;
        Assert.Contains(watched, Controller.spectateCameras);
        Assert.Same(watched, match.Runtime.Rendering.ActiveCamera);
        Assert.StartsWith("Friendly_NPC_", watched.Node.Parent!.Name);

        // The whole squad falls: the round is decided while the player watches.
        foreach (var friend in Controller.friendlyList.ToList()) Kill(friend, enemy);
        match.Host.Step();
        Assert.Equal(0.2f, match.Runtime.Time.TimeScale, 3);
        Assert.False(Screen.restartLevelButton.ActiveSelf);

        // Waiting for either camera lets a wrong choice end the wait at once and fail in the
        // checks below; 600 frames is the limit.
        Assert.True(match.Host.RunUntil(() => Onlooker.EndingCameraCT!.Enabled || Onlooker.EndingCameraT!.Enabled, 60 * 10));
        Assert.Equal(counter, Onlooker.EndingCameraCT!.Enabled);
        Assert.Equal(!counter, Onlooker.EndingCameraT!.Enabled);
        Assert.Same(counter ? Onlooker.EndingCameraCT : Onlooker.EndingCameraT, match.Runtime.Rendering.ActiveCamera);
        Assert.Null(Onlooker.Watched);
    }

    [Fact]
    public void A_round_won_by_the_living_player_ends_in_slow_motion_and_shows_no_ending_camera()
    {
        using var match = new TeamMatchFixture();
        match.Host.RunSeconds(0.5f);
        // Loop over a copy, since a kill that changes enemyList during the loop would make the
        // enumerator throw.
        foreach (var enemy in Controller.enemyList.ToList()) Kill(enemy, Controller.FPSPlayer);
        match.Host.Step();
        Assert.Equal(0.2f, match.Runtime.Time.TimeScale, 3);

        // Six seconds leave room for the climb back to full speed and for an ending camera to
        // appear, so its absence means something.
        match.Host.RunSeconds(6f);
        Assert.Equal(1f, match.Runtime.Time.TimeScale);
        Assert.False(Onlooker.EndingCameraCT!.Enabled || Onlooker.EndingCameraT!.Enabled);
        Assert.Same(Controller.FPSPlayer.GetComponentInChildren<Camera>(), match.Runtime.Rendering.ActiveCamera);
    }
}
