using Fireline.Game.Match;

namespace Fireline.Game.TeamMatch;

public sealed partial class GameController
{
    /// <summary>The spectator view watches this round's friendly soldiers: its list is the controller's camera list itself.</summary>
    private void ShareSpectateCameras()
    {
        if (SpectateCameraScript.Instance is { } spectator) spectator.spectateCameras = spectateCameras;
    }

    /// <summary>The player is down: the spectator view opens on a random friendly soldier's camera.</summary>
    private static void StartSpectating()
    {
        if (SpectateCameraScript.Instance is not { } spectator) return;
        spectator.playerIsDead = true;
        spectator.SpectateToggle(true, false);
    }

    /// <summary>A round decided while the player watches moves on to the ending camera of the player's side.</summary>
    private static void EndSpectating() => SpectateCameraScript.Instance?.SpectateToggle(false, true);
}
