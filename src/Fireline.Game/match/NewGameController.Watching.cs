using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Match;

public sealed partial class NewGameController
{
    /// <summary>A squad member's camera joins the onlooker list as the soldier is made, so the list keeps the squad's order.</summary>
    private static void AddWatchCamera(NPC? soldier)
    {
        if (SpectateCameraScript.Instance is { } onlooker && soldier?.spectateCamera is { } camera) onlooker.spectateCameras.Add(camera);
    }

    /// <summary>
    /// The player is down: the onlooker view opens on a random squad member's camera. A solo mission has no friend
    /// to watch, so its view follows the enemy that killed the player.
    /// </summary>
    private void StartWatching()
    {
        if (SpectateCameraScript.Instance is not { } onlooker) return;
        if (soloMission)
        {
            onlooker.spectateCameras.Clear();
            if (KillerCamera() is { } camera) onlooker.spectateCameras.Add(camera);
        }
        onlooker.playerIsDead = true;
        onlooker.SpectateToggle(true, false);
    }

    /// <summary>The camera of the living enemy whose shot killed the player, if there is one.</summary>
    private Camera? KillerCamera()
    {
        string killer = PlayerBody?.GetComponent<PlayerMovement>()?.isKilledBy ?? "";
        for (int i = 0; i < enemyPlayers.Count; i++)
            if (enemyPlayers[i].Name == killer) return enemyPlayers[i].GetComponent<NPC>()?.spectateCamera;
        return null;
    }
}
