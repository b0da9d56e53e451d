using System.Collections;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Timing;
using Fireline.Game.State;

namespace Fireline.Game.Match;

/// <summary>
/// The onlooker view of a gameplay scene: once the player is down it switches between the cameras soldiers carry,
/// and at the end of a team-match round it shows the ending camera of the player's side.
/// </summary>
/// <remarks>
/// Nothing happens while <see cref="playerIsDead"/> is false. The order of <see cref="spectateCameras"/> is the
/// cycling order; after the last camera comes the first again. Switching a camera on leaves the others as they are,
/// so the cameras of the list stay off until they are watched. A camera's own listener, when its node has one, is
/// switched with it, so an onlooker hears the match from where the view is. The type and its members keep the names
/// the soldiers' animation events and the screen's buttons call them by.
/// </remarks>
[WakeOrder(-400)]
public sealed class SpectateCameraScript : Behaviour
{
    private const float EndingDelaySeconds = 2f;

    public static SpectateCameraScript? Instance;

    public Camera? EndingCameraCT;

    public Camera? EndingCameraT;

    public List<Camera> spectateCameras = [];

    public int camIndex;

    public bool playerIsDead;

    /// <summary>The soldier's camera this service switched on last, while it is still on; null before, and once an ending camera shows.</summary>
    public Camera? Watched => watched is { IsActiveAndEnabled: true } ? watched : null;

    private Camera? watched;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The onlooker step. With <paramref name="lastOne"/> it only starts the ending-camera routine. Otherwise it shows
    /// the restart button, the spectate button when there is more than one camera to watch, and switches the view: to a
    /// random camera when the player has just died (<paramref name="fromPlayer"/>), else to the next camera in order.
    /// </summary>
    public void SpectateToggle(bool fromPlayer, bool lastOne)
    {
        if (lastOne)
        {
            if (playerIsDead) StartRoutine(LastOne());
            return;
        }
        if (!playerIsDead) return;

        var ui = GamePlayUI.Instance;
        ui?.restartLevelButton?.SetActive(true);
        int count = spectateCameras.Count;
        ui?.spectateButton?.SetActive(count >= 2);

        if (fromPlayer)
        {
            camIndex = Runtime.Random.Range(0, count);
            Activate(camIndex);
        }
        else if (count == 1) Activate(0);
        else
        {
            int previous = camIndex;
            camIndex = previous >= count - 1 ? 0 : previous + 1;
            Activate(camIndex);
            Deactivate(previous);
        }
    }

    /// <summary>The spectate button: the next camera in order.</summary>
    public void SpectateTime() => SpectateToggle(false, false);

    /// <summary>
    /// The end of a team-match round watched by a dead player: restart goes away, and 2 s later the ending camera of the
    /// stored side shows ("Counter": <see cref="EndingCameraCT"/>; any other side, "" too: <see cref="EndingCameraT"/>).
    /// </summary>
    public IEnumerator LastOne()
    {
        GamePlayUI.Instance?.restartLevelButton?.SetActive(false);
        yield return new WaitForSeconds(EndingDelaySeconds);
        var ending = AllPlayerPrefs.Instance?.GetTeamPref() == TeamSides.Counter ? EndingCameraCT : EndingCameraT;
        if (ending == null)
        {
            Log.Warning($"{this}: no ending camera is set for the stored side; the view stays where it is.");
            yield break;
        }
        SetOn(ending, true);
        watched = null;
    }

    /// <summary>
    /// A fallen soldier's camera leaves the list. When a dead player was watching it, the view moves on to the camera
    /// that came after it in the cycling order; otherwise the view stays on the camera it shows.
    /// </summary>
    /// <remarks>A camera that is not in the list changes nothing.</remarks>
    public void RemoveCamera(Camera camera)
    {
        int index = spectateCameras.IndexOfSame(camera);
        if (index < 0) return;
        if (playerIsDead && index == camIndex)
        {
            // Once out of the list nothing would switch it off again, so the fallen soldier's view goes now.
            SetOn(camera, false);
            spectateCameras.RemoveAt(index);
            // The next-camera step moves one on from the slot before, which is where the follower now stands.
            camIndex = index - 1;
            SpectateToggle(false, false);
            return;
        }
        spectateCameras.RemoveAt(index);
        if (index < camIndex) camIndex--;
    }

    private void Activate(int index)
    {
        if ((uint)index >= (uint)spectateCameras.Count || spectateCameras[index] is not { } camera) return;
        SetOn(camera, true);
        watched = camera;
    }

    private void Deactivate(int index)
    {
        if ((uint)index >= (uint)spectateCameras.Count || spectateCameras[index] is not { } camera) return;
        SetOn(camera, false);
    }

    private static void SetOn(Camera camera, bool on)
    {
        camera.Enabled = on;
        if (camera.GetComponent<AudioListener>() is { } ear) ear.Enabled = on;
    }
}
