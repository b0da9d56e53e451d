namespace Fireline.Game.State;

/// <summary>
/// Scene-node names of the combatants whose kills and deaths are counted: the player's body and the
/// team-match soldiers, numbered from 1 on each side.
/// </summary>
public static class CombatantNames
{
    /// <summary>The player body's node name.</summary>
    public const string Player = "FPSPlayer";

    /// <summary>Soldiers per side in a team match.</summary>
    public const int PerSide = 4;

    public static string Friendly(int number) => "Friendly_NPC_" + number;

    public static string Enemy(int number) => "Enemy_NPC_" + number;
}
