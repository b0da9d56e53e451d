/*
 * Checks which camera the onlooker shows after the player's death, how the next-soldier button
 * cycles, and when an ending camera takes over. Each test builds a WatchRig whose cameras start
 * off, sets playerIsDead where the onlooker should act, and calls SpectateToggle or SpectateTime
 * directly. Results are read from camIndex, the cameras' Enabled flags and the screen's buttons.
 * The ending camera comes on a delay in game time, so those tests run the host for set spans.
 */
using Fireline.Engine.Audio;
using static Fireline.Game.Tests.Watching.WatchRig;

namespace Fireline.Game.Tests.Watching;

[Collection(SingletonCollection.Name)]
public sealed class WatchCamerasTests
{
    /// <summary>The next-camera step from a given watched camera ("on": which cameras are on before, in list order).</summary>
    [Theory]
    [InlineData(3, 2, "001", 0, "100", true)]
    [InlineData(3, 0, "100", 1, "010", true)]
    [InlineData(3, 1, "010", 2, "001", true)]
    [InlineData(2, 1, "01", 0, "10", true)]
    [InlineData(1, 0, "0", 0, "1", false)]
    // A stale index (cameras were removed since): the camera at the new index comes on, none goes off.
    [InlineData(2, 7, "01", 0, "11", true)]
    [InlineData(3, -1, "001", 0, "101", true)]
    public void The_next_soldier_button_moves_to_the_next_camera_in_order(int count, int startIndex, string on, int index, string after, bool buttonShown)
    {
        using var rig = new WatchRig(count);
        // The pattern is applied by hand, so a row can disagree with startIndex, as the
        // stale-index rows need.
        for (int i = 0; i < count; i++) rig.Cameras[i].Enabled = on[i] == '1';
        Onlooker.playerIsDead = true;
        Onlooker.camIndex = startIndex;

        // With three cameras, index 2 and "001", the step wraps to index 0 and leaves "100". A
        // lone camera is switched on as well, but the button stays hidden because there is no
        // other to move to.
        Onlooker.SpectateTime();

        Assert.Equal(index, Onlooker.camIndex);
        Assert.Equal(after, rig.OnPattern);
        Assert.Equal(buttonShown, Screen.spectateButton.ActiveSelf);
        Assert.True(Screen.restartLevelButton.ActiveSelf);
    }

    [Fact]
    public void Cycling_visits_every_camera_once_and_comes_back_with_the_listener_following_the_view()
    {
        using var rig = new WatchRig(3);
        Onlooker.playerIsDead = true;
        Onlooker.SpectateToggle(true, false);
        // The first camera is picked at random, so the expected order is worked out from it: a
        // first pick of 2 must give 0, 1, 2.
        int first = Onlooker.camIndex;

        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Onlooker.SpectateTime();
            seen.Add(Onlooker.camIndex);
            Assert.Single(rig.Cameras, c => c.Enabled);
            Assert.Same(rig.Cameras[Onlooker.camIndex], Onlooker.Watched);
            Assert.Same(rig.Cameras[Onlooker.camIndex].GetComponent<AudioListener>(), rig.Runtime.Audio.Listener);
        }

        Assert.Equal([(first + 1) % 3, (first + 2) % 3, first], seen);
    }

    [Fact]
    public void With_an_empty_list_the_buttons_are_set_and_the_index_becomes_zero_but_nothing_switches()
    {
        using var rig = new WatchRig(0);
        Onlooker.playerIsDead = true;
        Onlooker.camIndex = 4;
        Onlooker.SpectateTime();
        Assert.Equal(0, Onlooker.camIndex);
        Assert.True(Screen.restartLevelButton.ActiveSelf);
        Assert.False(Screen.spectateButton.ActiveSelf);
        Assert.Null(Onlooker.Watched);

        // Set the index off zero again, because SpectateTime has just cleared it and the toggle's
        // own reset would otherwise go unseen.
        Onlooker.camIndex = 4;
        Onlooker.SpectateToggle(true, false);
        Assert.Equal(0, Onlooker.camIndex);
    }

    [Fact]
    public void The_players_death_shows_one_camera_picked_at_random_and_switches_none_off()
    {
        var picks = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var rig = new WatchRig(3, seed);
            // Camera 1 is on beforehand so that switching it off would show. A pick of 1 leaves
            // one camera on, and a pick of 0 or 2 leaves two.
            rig.Cameras[1].Enabled = true;
            Onlooker.playerIsDead = true;
            Onlooker.SpectateToggle(true, false);

            int index = Onlooker.camIndex;
            Assert.InRange(index, 0, 2);
            Assert.True(rig.Cameras[index].Enabled);
            Assert.True(rig.Cameras[1].Enabled);
            Assert.Equal(index == 1 ? 1 : 2, rig.Cameras.Count(c => c.Enabled));
            Assert.True(Screen.spectateButton.ActiveSelf);
            picks.Add(index);
        }
        // One seed cannot tell a random pick from a fixed one, so at least two different results
        // are required over the twelve.
        Assert.True(picks.Count > 1, "a dozen seeds should not all pick the same camera");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void While_the_player_lives_the_onlooker_step_changes_nothing(bool fromPlayer, bool lastOne)
    {
        using var rig = new WatchRig(3);
        // The restart button and index 1 are set to values the onlooker step would be seen to
        // change, since it hides the button for the last one and picks a new index after a death.
        Screen.restartLevelButton.SetActive(true);
        Onlooker.camIndex = 1;

        Onlooker.SpectateToggle(fromPlayer, lastOne);
        // Three seconds outlast the two-second delay, so an ending camera started by mistake would
        // be on by now.
        rig.Host.RunSeconds(3f);

        Assert.Equal(1, Onlooker.camIndex);
        Assert.Equal("000", rig.OnPattern);
        Assert.False(rig.EndingCT.Enabled || rig.EndingT.Enabled);
        Assert.True(Screen.restartLevelButton.ActiveSelf);
        Assert.False(Screen.spectateButton.ActiveSelf);
    }

    [Theory]
    [InlineData("Counter", true)]
    [InlineData("Terrorist", false)]
    [InlineData("", false)]
    public void The_last_one_hides_restart_at_once_and_shows_the_sides_ending_camera_two_seconds_later(string side, bool counter)
    {
        using var rig = new WatchRig(2);
        StoreSide(side);
        Onlooker.playerIsDead = true;
        // This first call brings up the restart button, so the check after the second call proves
        // that it was hidden.
        Onlooker.SpectateToggle(true, false);
        Assert.True(Screen.restartLevelButton.ActiveSelf);

        Onlooker.SpectateToggle(false, true);
        Assert.False(Screen.restartLevelButton.ActiveSelf);
        // Stopping at 1.9 seconds and again at 2.1 brackets the two-second delay from both sides.
        rig.Host.RunSeconds(1.9f);
        Assert.False(rig.EndingCT.Enabled || rig.EndingT.Enabled);

        rig.Host.RunSeconds(0.2f);
        Assert.Equal(counter, rig.EndingCT.Enabled);
        Assert.Equal(!counter, rig.EndingT.Enabled);
        Assert.Null(Onlooker.Watched);
    }

    [Fact]
    public void The_ending_cameras_wait_out_a_pause()
    {
        using var rig = new WatchRig(1);
        StoreSide("Counter");
        Onlooker.playerIsDead = true;
        Onlooker.SpectateToggle(false, true);
        rig.Host.RunSeconds(1f);
        Screen.PauseGame();
        // Only about one second of the delay is left here, so five seconds would be more than
        // enough if the pause did not hold it.
        rig.Host.RunSeconds(5f);
        Assert.False(rig.EndingCT.Enabled);

        Screen.ResumeGame();
        // The unpaused time now adds up to 2.1 seconds, 1 before the pause and 1.1 after, just
        // past the delay.
        rig.Host.RunSeconds(1.1f);
        Assert.True(rig.EndingCT.Enabled);
    }
}
