/*
 * Checks which camera the player sees after death: the random first pick, the walk through the
 * list by button, and the ending camera once the last one falls. SpectatorRig builds the cameras
 * and exposes the spectator script and the screen, and a test sets playerIsDead and camIndex by
 * hand before calling SpectateToggle or SpectateTime. OnPattern gives the cameras as text in list
 * order, so "010" means that only the second is on.
 */
using Fireline.Engine.Audio;
using static Fireline.Game.Tests.Spectating.SpectatorRig;

namespace Fireline.Game.Tests.Spectating;

[Collection(SingletonCollection.Name)]
public sealed class SpectateCameraScriptTests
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
    public void The_spectate_button_moves_to_the_next_camera_in_order(int count, int startIndex, string on, int index, string after, bool buttonShown)
    {
        using var rig = new SpectatorRig(count);
        for (int i = 0; i < count; i++) rig.Cameras[i].Enabled = on[i] == '1';
        Spectator.playerIsDead = true;
        Spectator.camIndex = startIndex;

        // Moves on by one and wraps at the end: from 2 of three cameras to 0, turning "001" into
        // "100". From the stale index 7 of two it lands on 0 and finds no camera to switch off, so
        // "01" becomes "11".
        Spectator.SpectateTime();

        Assert.Equal(index, Spectator.camIndex);
        Assert.Equal(after, rig.OnPattern);
        // With a single camera there is nothing to move on to, so the button is hidden.
        Assert.Equal(buttonShown, Screen.spectateButton.ActiveSelf);
        Assert.True(Screen.restartLevelButton.ActiveSelf);
    }

    [Fact]
    public void Cycling_visits_every_camera_once_and_comes_back_with_the_listener_following_the_view()
    {
        using var rig = new SpectatorRig(3);
        Spectator.playerIsDead = true;
        Spectator.SpectateToggle(true, false);
        // The starting camera is picked at random, so the expected order is worked out from it: a
        // start at 1 gives 2, 0, 1.
        int first = Spectator.camIndex;

        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Spectator.SpectateTime();
            seen.Add(Spectator.camIndex);
            // Holds from the first move on, since each step switches off the camera it leaves.
            Assert.Single(rig.Cameras, c => c.Enabled);
            Assert.Same(rig.Cameras[Spectator.camIndex], Spectator.Watched);
            Assert.Same(rig.Cameras[Spectator.camIndex].GetComponent<AudioListener>(), rig.Runtime.Audio.Listener);
        }

        Assert.Equal([(first + 1) % 3, (first + 2) % 3, first], seen);
    }

    [Fact]
    public void With_an_empty_list_the_buttons_are_set_and_the_index_becomes_zero_but_nothing_switches()
    {
        using var rig = new SpectatorRig(0);
        Spectator.playerIsDead = true;
        // Starts at 4 so that the reset to zero is a visible change; it is set again below to test
        // SpectateToggle by itself.
        Spectator.camIndex = 4;
        Spectator.SpectateTime();
        Assert.Equal(0, Spectator.camIndex);
        Assert.True(Screen.restartLevelButton.ActiveSelf);
        Assert.False(Screen.spectateButton.ActiveSelf);
        Assert.Null(Spectator.Watched);

        Spectator.camIndex = 4;
        Spectator.SpectateToggle(true, false);
        Assert.Equal(0, Spectator.camIndex);
    }

    [Fact]
    public void The_players_death_shows_one_camera_picked_at_random_and_switches_none_off()
    {
        var picks = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            // Declared inside the loop, so each rig is disposed before the next seed builds its
            // own.
            using var rig = new SpectatorRig(3, seed);
            // Camera 1 is on beforehand to show that the pick switches nothing off. If the pick is
            // 1, one camera is on; if it is 0 or 2, two are.
            rig.Cameras[1].Enabled = true;
            Spectator.playerIsDead = true;
            Spectator.SpectateToggle(true, false);

            int index = Spectator.camIndex;
            Assert.InRange(index, 0, 2);
            Assert.True(rig.Cameras[index].Enabled);
            Assert.True(rig.Cameras[1].Enabled);
            Assert.Equal(index == 1 ? 1 : 2, rig.Cameras.Count(c => c.Enabled));
            Assert.True(Screen.spectateButton.ActiveSelf);
            picks.Add(index);
        }
        Assert.True(picks.Count > 1, "a dozen seeds should not all pick the same camera");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void While_the_player_lives_the_spectator_step_changes_nothing(bool fromPlayer, bool lastOne)
    {
        using var rig = new SpectatorRig(3);
        // Set against what the step would do to them, so that the button and the index reveal any
        // change.
        Screen.restartLevelButton.SetActive(true);
        Spectator.camIndex = 1;

        Spectator.SpectateToggle(fromPlayer, lastOne);
        // Runs past the two-second delay of the ending cameras, so that a late switch would be
        // caught too.
        rig.Host.RunSeconds(3f);

        Assert.Equal(1, Spectator.camIndex);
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
        using var rig = new SpectatorRig(2);
        StoreSide(side);
        Spectator.playerIsDead = true;
        // The player's own death comes first and brings up the restart button, which gives the
        // next call something to hide.
        Spectator.SpectateToggle(true, false);
        Assert.True(Screen.restartLevelButton.ActiveSelf);

        Spectator.SpectateToggle(false, true);
        Assert.False(Screen.restartLevelButton.ActiveSelf);
        // 1.9 s and then 2.1 s lie on either side of the two-second delay.
        rig.Host.RunSeconds(1.9f);
        Assert.False(rig.EndingCT.Enabled || rig.EndingT.Enabled);

        rig.Host.RunSeconds(0.2f);
        Assert.Equal(counter, rig.EndingCT.Enabled);
        // Exactly one ending camera comes on: the CT one for "Counter", the T one for the other
        // values tried.
        Assert.Equal(!counter, rig.EndingT.Enabled);
        // The view has left the spectator list, so no camera in it counts as watched any more.
        Assert.Null(Spectator.Watched);
    }

    [Fact]
    public void The_ending_cameras_wait_out_a_pause()
    {
        using var rig = new SpectatorRig(1);
        StoreSide("Counter");
        Spectator.playerIsDead = true;
        Spectator.SpectateToggle(false, true);
        rig.Host.RunSeconds(1f);
        Screen.PauseGame();
        // Frames go on running during the pause but game time doesn't, so these 5 s must not use
        // up the delay.
        rig.Host.RunSeconds(5f);
        Assert.False(rig.EndingCT.Enabled);

        Screen.ResumeGame();
        // 1 s before the pause and 1.1 s after it make 2.1 s of game time, just past the delay.
        rig.Host.RunSeconds(1.1f);
        Assert.True(rig.EndingCT.Enabled);
    }
}
