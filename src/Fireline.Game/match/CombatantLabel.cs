using Fireline.Engine.Core;
using Fireline.Game.Player;

namespace Fireline.Game.Match;

/// <summary>How the screen names a combatant: "You" for the player, "Enemy 3" or "Ally 2" for mission soldiers.</summary>
public static class CombatantLabel
{
    public const string Player = "You";

    private const string EnemyPrefix = "Enemy_NPC_";
    private const string FriendlyPrefix = "Friendly_NPC_";

    /// <summary>The name shown for <paramref name="combatant"/>; a name of another form is shown as it stands.</summary>
    public static string Of(Node combatant)
    {
        if (combatant.GetComponent<PlayerMovement>() != null) return Player;
        string name = combatant.Name;
        if (name.StartsWith(EnemyPrefix, StringComparison.Ordinal)) return "Enemy " + name[EnemyPrefix.Length..];
        if (name.StartsWith(FriendlyPrefix, StringComparison.Ordinal)) return "Ally " + name[FriendlyPrefix.Length..];
        return name;
    }
}
