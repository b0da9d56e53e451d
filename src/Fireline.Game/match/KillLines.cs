using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Match;

/// <summary>
/// Writes the kill feed's lines: the label of every combatant is made once and kept, and a line is written from
/// the labels into the feed text's own buffer, so a kill builds no text however many pairs of combatants can meet.
/// <see cref="Prepare"/> makes the labels of a scene's combatants before play.
/// </summary>
internal sealed class KillLines
{
    private readonly Dictionary<Node, (string Name, string Label)> labels = new();

    /// <summary>Makes the label of every soldier and player below <paramref name="roots"/>, hidden ones too.</summary>
    public void Prepare(IReadOnlyList<Node> roots)
    {
        var soldiers = new List<NPC>();
        var players = new List<PlayerMovement>();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(soldiers, includeInactive: true);
            root.GetComponentsInChildren(players, includeInactive: true);
        }
        labels.EnsureCapacity(soldiers.Count + players.Count);
        foreach (var soldier in soldiers) Label(soldier.Node);
        foreach (var player in players) Label(player.Node);
    }

    /// <summary>How the feed names <paramref name="combatant"/>; made again when the node has been renamed.</summary>
    public string Label(Node combatant)
    {
        if (labels.TryGetValue(combatant, out var known) && ReferenceEquals(known.Name, combatant.Name)) return known.Label;
        var label = CombatantLabel.Of(combatant);
        labels[combatant] = (combatant.Name, label);
        return label;
    }

    /// <summary>Writes "killer [gun] victim", or "killer victim" without a gun, into <paramref name="line"/>.</summary>
    public static void Write(Text line, string killer, string gun, string victim)
    {
        int length = killer.Length + 1 + victim.Length + (gun.Length > 0 ? gun.Length + 3 : 0);
        var chars = line.Rewrite(length);
        int at = Put(chars, 0, killer);
        at = gun.Length > 0 ? Put(chars, Put(chars, Put(chars, at, " ["), gun), "] ") : Put(chars, at, " ");
        Put(chars, at, victim);
    }

    private static int Put(Span<char> chars, int at, string part)
    {
        part.CopyTo(chars[at..]);
        return at + part.Length;
    }
}
