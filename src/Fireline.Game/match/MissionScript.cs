using Fireline.Engine.Core;

namespace Fireline.Game.Match;

/// <summary>
/// One mission's definition, placed in the gameplay scene: where the player and the pickup start, how many
/// enemies and friendlies come, how strong they are and where each one stands.
/// </summary>
/// <remarks>The match controller reads these values while it sets the mission up; the only work done here is moving the pickup.</remarks>
public sealed class MissionScript : Behaviour
{
    public Node weaponPickup = null!;

    public Node weaponPickupSpawn = null!;

    /// <summary>This mission's number, counting from 1.</summary>
    public int missionIndex;

    public Node playerSpawn = null!;

    public int numberOfEnemies;

    public float enemyHealth;

    public List<Node> enemySpawns = [];

    /// <summary>Squad missions: the enemies the friendlies are first aimed at; the controller appends every enemy it creates.</summary>
    public List<Node> missionEnemies = [];

    public int numberOfFriendlies;

    public float friendlyHealth;

    public List<Node> friendlySpawns = [];

    protected override void Start()
    {
        var controller = NewGameController.Instance;
        if (controller == null || missionIndex != controller.currentInd) return;
        if (weaponPickup == null || weaponPickupSpawn == null)
        {
            Log.Warning($"{this}: mission {missionIndex} has no weapon pickup or pickup spawn; the pickup stays where it is.");
            return;
        }
        weaponPickup.Position = weaponPickupSpawn.Position;
    }
}
