using Fireline.Engine.Core;

namespace Fireline.Game.TeamMatch;

public sealed partial class GameController
{
    /// <summary>A place a combatant of one side starts from, marked once it is taken this round.</summary>
    [Serializable]
    public sealed class SpawnPoints
    {
        public bool isSpawned;

        public Node spawnPoint = null!;
    }

    /// <summary>A patrol route, marked once a soldier walks it this round.</summary>
    [Serializable]
    public abstract class Route
    {
        public bool isDone;

        public Node[] wayPoints = [];
    }

    /// <summary>A patrol route of a "Counter" soldier.</summary>
    [Serializable]
    public sealed class WaypointsCounterTerrorist : Route;

    /// <summary>A patrol route of a "Terrorist" soldier.</summary>
    [Serializable]
    public sealed class WaypointsTerrorist : Route;
}
