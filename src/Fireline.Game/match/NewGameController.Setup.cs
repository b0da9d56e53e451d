using Fireline.Engine.Core;
using Fireline.Game.Npc;

namespace Fireline.Game.Match;

public sealed partial class NewGameController
{
    /// <summary>Equips the weapons (unless pickups arm the player), places the player at the spawn; solo missions also create the enemies.</summary>
    public void PlayerSettings(bool isSolo)
    {
        if (!weaponPickUpSystem)
        {
            if (weaponController != null) weaponController.StartUp();
            else Log.Warning($"{this}: no weapon controller is set; the player starts unarmed.");
        }
        Log.Debug($"solotime: {currentInd - 1}");

        var mission = CurrentMission(isSolo);
        if (mission == null) return;
        playerSpawnPoint = mission.playerSpawn;
        var body = PlayerBody;
        if (body != null && playerSpawnPoint != null)
        {
            // The rig's root stays put; the body takes the spawn's world pose as its local pose.
            body.LocalPosition = playerSpawnPoint.Position;
            body.LocalRotation = playerSpawnPoint.Rotation;
        }
        if (isSolo) SpawnEnemies(true);
    }

    /// <summary>Squad set-up: the player and the enemies first, then the friendly soldiers, each aimed at a random enemy.</summary>
    public void SquadSettings()
    {
        PlayerSettings(false);
        SpawnEnemies(false);

        var mission = CurrentMission(false);
        if (mission == null) return;
        Log.Debug($"level: {mission.numberOfFriendlies}");
        if (squadMember == null && mission.numberOfFriendlies > 0)
        {
            Log.Warning($"{this}: no squad member template is set; mission {currentInd} has no friendlies.");
            return;
        }
        for (int i = 0; i < mission.numberOfFriendlies; i++)
        {
            Log.Debug("Hello");
            var clone = Runtime.Instantiate(squadMember!);
            clone.Name = "Friendly_NPC_" + (i + 1);
            goNpc = clone.GetComponent<NPC>()!;
            if (goNpc != null) goNpc.maxHealth = mission.friendlyHealth;
            clone.SetActive(false);
            NPCControl(clone, true);
            PlaceAt(clone, mission.friendlySpawns, i, "friendly");
            int r = Runtime.Random.Range(0, mission.numberOfEnemies);
            if (clone.GetComponent<NPCAIScript>() is { } brain && r < mission.missionEnemies.Count)
                brain.target = mission.missionEnemies[r];
            friendlyPlayers.Add(clone);
            AddWatchCamera(goNpc);
        }
    }

    /// <summary>Creates the current mission's enemies; the squad form also lists each one as a mission enemy.</summary>
    public void SpawnEnemies(bool isSolo)
    {
        var mission = CurrentMission(isSolo);
        if (mission == null) return;
        if (enemyMember == null && mission.numberOfEnemies > 0)
        {
            Log.Warning($"{this}: no enemy template is set; mission {currentInd} has no enemies.");
            return;
        }
        for (int i = 0; i < mission.numberOfEnemies; i++)
        {
            var clone = Runtime.Instantiate(enemyMember!);
            clone.Name = "Enemy_NPC_" + (i + 1);
            goNpc = clone.GetComponent<NPC>()!;
            if (goNpc != null) goNpc.maxHealth = mission.enemyHealth;
            clone.SetActive(false);
            NPCControl(clone, false);
            PlaceAt(clone, mission.enemySpawns, i, "enemy");
            if (clone.GetComponent<NPCAIScript>() is { } brain) brain.target = clone;
            if (!isSolo) mission.missionEnemies.Add(clone);
            enemyPlayers.Add(clone);
        }
    }

    /// <summary>Gives one soldier its side: flag, sensing mask, layers and tags; the soldier is left inactive.</summary>
    public void NPCControl(Node go, bool isFriendly)
    {
        npcAI = go.GetComponent<NPCAIScript>()!;
        goNpc = go.GetComponent<NPC>()!;
        if (npcAI == null || goNpc == null || !SoldierSides.HasSoldierShape(go))
        {
            Log.Warning($"{this}: {go.Name} lacks the soldier shape (NPC, NPCAIScript, body node with two children); its side is not set.");
            go.SetActive(false);
            return;
        }
        child = go.GetChild(1);
        child1 = child.GetChild(0);
        child2 = child.GetChild(1);

        goNpc.isFriendly = isFriendly;
        npcAI.characterMask = isFriendly ? friendlyMask : enemyMask;

        SoldierSides.Apply(go, isFriendly);

        npcAI.Enabled = true;
        go.SetActive(false);
    }

    /// <summary>Puts every descendant of <paramref name="trans"/> (not the node itself) on the side's layer.</summary>
    public void SetThroughWallLayer(Node trans, bool IsFriendly) => SoldierSides.SetLayerBelow(trans, IsFriendly);

    /// <summary>Sets each soldier's first target and activates them all: the squad first (at a random enemy), then the enemies.</summary>
    public void GiveTarget(bool isSquad)
    {
        if (isSquad)
        {
            for (int i = 0; i < friendlyPlayers.Count; i++)
            {
                var friendly = friendlyPlayers[i];
                if (enemyPlayers.Count > 0 && friendly.GetComponent<NPCAIScript>() is { } brain)
                    brain.target = enemyPlayers[Runtime.Random.Range(0, enemyPlayers.Count)].Root;
                friendly.SetActive(true);
            }
        }
        for (int i = 0; i < enemyPlayers.Count; i++)
        {
            var enemy = enemyPlayers[i];
            if (enemy.GetComponent<NPCAIScript>() is { } brain) brain.target = enemy.Root;
            enemy.SetActive(true);
        }
    }

    /// <summary>The player's body: child 2 of the rig.</summary>
    private Node? PlayerBody
    {
        get
        {
            if (fpsPlayer != null && fpsPlayer.ChildCount > 2) return fpsPlayer.GetChild(2);
            Log.Warning($"{this}: the player rig is missing or has no body at child 2; the player is not placed.");
            return null;
        }
    }

    private MissionScript? CurrentMission(bool isSolo)
    {
        var levels = isSolo ? soloLevels : squadLevels;
        int index = currentInd - 1;
        if (index >= 0 && index < levels.Count && levels[index] != null) return levels[index];
        Log.Warning($"{this}: there is no {(isSolo ? "solo" : "squad")} mission {currentInd}; nothing is set up.");
        return null;
    }

    /// <summary>Moves a new soldier to spawn <paramref name="i"/>; a short spawn list is reused from its start.</summary>
    private void PlaceAt(Node soldier, List<Node> spawns, int i, string side)
    {
        if (spawns.Count == 0)
        {
            Log.Warning($"{this}: mission {currentInd} has no {side} spawns; {soldier.Name} stays at the template's place.");
            return;
        }
        if (i >= spawns.Count)
            Log.Warning($"{this}: mission {currentInd} has {spawns.Count} {side} spawns for more soldiers; spawn {i % spawns.Count} is used again.");
        var spawn = spawns[i % spawns.Count];
        soldier.SetPositionAndRotation(spawn.Position, spawn.Rotation);
    }
}
