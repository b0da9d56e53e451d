using Fireline.Game.Match;

namespace Fireline.Game.TeamMatch;

public sealed partial class GameController
{
    /// <summary>The onlooker view watches this round's friendly soldiers: its list is the controller's camera list itself.</summary>
    private void ShareWatchCameras()
    {
        if (SpectateCameraScript.Instance is { } onlooker) onlooker.spectateCameras = spectateCameras;
    }

    /// <summary>The player is down: the onlooker view opens on a random friendly soldier's camera.</summary>
    private static void StartWatching()
    {
        if (SpectateCameraScript.Instance is not { } onlooker) return;
        onlooker.playerIsDead = true;
        onlooker.SpectateToggle(true, false);
    }

    /// <summary>A round decided while the player watches moves on to the ending camera of the player's side.</summary>
    private static void EndWatching() => SpectateCameraScript.Instance?.SpectateToggle(false, true);
}
