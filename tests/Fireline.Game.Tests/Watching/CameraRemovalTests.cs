/*
 * Checks what RemoveCamera does to the spectate list, the index and the camera in view, using a
 * WatchRig with a given number of cameras. The tests set playerIsDead and camIndex directly on the
 * onlooker, remove a camera and read back the state. The index has to follow the shortened list,
 * and a view is switched on only when the player is dead.
 */
using static Fireline.Game.Tests.Watching.WatchRig;

namespace Fireline.Game.Tests.Watching;

[Collection(SingletonCollection.Name)]
public sealed class CameraRemovalTests
{
    /// <summary>A dead player watches camera <c>watching</c> of four when camera <c>removed</c> leaves the list.</summary>
    [Theory]
    // The watched soldier falls: the view moves on to the camera after it, wrapping at the end.
    [InlineData(1, 1, 2, "0010")]
    [InlineData(0, 0, 1, "0100")]
    [InlineData(3, 3, 0, "1000")]
    // Another soldier falls: the view stays where it is.
    [InlineData(2, 0, 2, "0010")]
    [InlineData(0, 3, 0, "1000")]
    public void A_fallen_soldiers_camera_leaves_the_list_and_the_view_moves_on_only_if_it_was_watched(int watching, int removed, int nowWatched, string after)
    {
        using var rig = new WatchRig(4);
        Onlooker.playerIsDead = true;
        // SpectateTime steps on by one before showing a camera, so the index starts one short; for
        // camera 0 that is -1.
        Onlooker.camIndex = watching - 1;
        Onlooker.SpectateTime();
        Assert.Same(rig.Cameras[watching], Onlooker.Watched);

        Onlooker.RemoveCamera(rig.Cameras[removed]);

        Assert.Equal(3, Onlooker.spectateCameras.Count);
        Assert.DoesNotContain(rig.Cameras[removed], Onlooker.spectateCameras);
        // The pattern has one digit per camera of the rig, the removed one included, so it stays
        // four long while the list drops to three.
        Assert.Equal(after, rig.OnPattern);
        Assert.Same(rig.Cameras[nowWatched], Onlooker.Watched);
        // The index counts in the shortened list: watching 2 when 0 leaves gives [1, 2, 3], so
        // camera 2 moves from index 2 to 1.
        Assert.Same(rig.Cameras[nowWatched], Onlooker.spectateCameras[Onlooker.camIndex]);
    }

    [Fact]
    public void The_last_watched_camera_going_leaves_nothing_on()
    {
        using var rig = new WatchRig(1);
        Onlooker.playerIsDead = true;
        Onlooker.SpectateToggle(true, false);
        Onlooker.RemoveCamera(rig.Cameras[0]);

        Assert.Empty(Onlooker.spectateCameras);
        Assert.Equal("0", rig.OnPattern);
        Assert.Null(Onlooker.Watched);
        Assert.False(Screen.spectateButton.ActiveSelf);
    }

    [Fact]
    public void While_the_player_lives_a_camera_only_leaves_the_list_and_one_not_in_it_changes_nothing()
    {
        using var rig = new WatchRig(3);
        Onlooker.camIndex = 2;
        Onlooker.RemoveCamera(rig.Cameras[0]);
        // Index 2 must drop to 1 to keep pointing at the same camera now that one before it has
        // gone.
        Assert.Equal([rig.Cameras[1], rig.Cameras[2]], Onlooker.spectateCameras);
        Assert.Equal(1, Onlooker.camIndex);
        Assert.Equal("000", rig.OnPattern);
        Assert.False(Screen.restartLevelButton.ActiveSelf);

        // Removing the same camera again must not lower the index a second time.
        Onlooker.RemoveCamera(rig.Cameras[0]);
        Assert.Equal(2, Onlooker.spectateCameras.Count);
        Assert.Equal(1, Onlooker.camIndex);
    }
}
