using Fireline.Engine.Core;
using Fireline.Game.Match;

namespace Fireline.Content.Arenas;

/// <summary>
/// Turns mission table rows into <see cref="MissionScript"/> nodes of one map: which of the map's spawn points
/// each mission uses, spread over the map and different from mission to mission.
/// </summary>
/// <remarks>
/// Mission m's enemies take every stride-th point from a start that moves with m, so a mission's enemies come
/// from all over the map; the stride is coprime with the number of points, so no point is used twice in a mission.
/// </remarks>
public sealed class MissionPlan(List<Node> enemySpawns, List<Node> friendlySpawns, List<Node> pickupSpawns, Node playerSpawn, Node pickup)
{
    public MissionScript Mission(Node parent, string name, int number, MissionRow row, bool squadForm)
    {
        var node = parent.CreateChild(name);
        var mission = node.AddComponent<MissionScript>();
        mission.missionIndex = number;
        mission.weaponPickup = pickup;
        mission.weaponPickupSpawn = pickupSpawns[(number - 1) % pickupSpawns.Count];
        mission.playerSpawn = playerSpawn;
        mission.numberOfEnemies = row.Enemies;
        mission.enemyHealth = row.EnemyHealth;
        int start = (number - 1) * (squadForm ? 7 : 5);
        foreach (int i in SpreadIndices(enemySpawns.Count, start, row.Enemies)) mission.enemySpawns.Add(enemySpawns[i]);
        mission.numberOfFriendlies = row.Friendlies;
        mission.friendlyHealth = row.FriendlyHealth;
        for (int i = 0; i < row.Friendlies; i++) mission.friendlySpawns.Add(friendlySpawns[i % friendlySpawns.Count]);
        return mission;
    }

    /// <summary><paramref name="count"/> distinct indices below <paramref name="points"/> (as far as there are points), spread by a coprime stride.</summary>
    public static IEnumerable<int> SpreadIndices(int points, int start, int count)
    {
        if (points <= 0) yield break;
        int stride = 1;
        for (int s = 5; s < points; s++)
            if (Gcd(s, points) == 1) { stride = s; break; }
        for (int j = 0; j < count; j++) yield return (start + j * stride) % points;
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
