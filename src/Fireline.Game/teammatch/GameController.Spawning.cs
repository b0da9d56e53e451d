using Fireline.Engine.Core;
using Fireline.Game.State;
using Fireline.Game.Npc;

namespace Fireline.Game.TeamMatch;

public sealed partial class GameController
{
    /// <summary>Test mode: the player stands on the test spawn.</summary>
    public void PlayerSpawnTest()
    {
        if (FPSPlayer == null || testingSpawn == null) return;
        FPSPlayer.SetPositionAndRotation(testingSpawn.Position, testingSpawn.Rotation);
    }

    /// <summary>Points the friendly and enemy lists at the side lists themselves, so removals reach the win check.</summary>
    public void PopulateLists()
    {
        if (yourTeam == TeamSides.Counter)
        {
            friendlyList = counterTerrorists;
            enemyList = terrorists;
        }
        else
        {
            friendlyList = terrorists;
            enemyList = counterTerrorists;
        }
    }

    /// <summary>A fallen soldier leaves its side.</summary>
    public void PopulateLists(Node something)
    {
        if (something.GetComponent<NPC>() is not { } npc) return;
        if (npc.isFriendly)
        {
            friendlyList.Remove(something);
            if (friendlyList.Count == 0) Log.Debug("GameOver friendlies dead");
        }
        else
        {
            enemyList.Remove(something);
            if (enemyList.Count == 0) Log.Debug("GameOver Enemies dead");
        }
    }

    /// <summary>Places combatant <paramref name="index"/> of both sides on free spawn points of their sides and activates them.</summary>
    public void SpawnController(int index)
    {
        while (true)
        {
            int a = CalculateSpawnPointIndex();
            int b = CalculateSpawnPointIndex();
            Log.Debug($"Terrorist index: {a} || Counter Terrorist index: {b}");
            var counterPoint = counterTerroristSpawns[b];
            var terroristPoint = terroristSpawns[a];
            if (counterPoint.isSpawned || terroristPoint.isSpawned)
            {
                Log.Debug("Now Here");
                continue;
            }
            bool counter = yourTeam == TeamSides.Counter;
            Place(friendlyList[index], counter ? counterPoint : terroristPoint);
            Place(enemyList[index], counter ? terroristPoint : counterPoint);
            Log.Debug("Here");
            return;
        }
    }

    public int CalculateSpawnPointIndex() => Runtime.Random.Range(0, playersInEachTeam);

    private static void Place(Node combatant, SpawnPoints point)
    {
        combatant.SetPositionAndRotation(point.spawnPoint.Position, point.spawnPoint.Rotation);
        combatant.SetActive(true);
        point.isSpawned = true;
    }
}
