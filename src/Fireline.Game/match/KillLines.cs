using Fireline.Engine.Core;

namespace Fireline.Game.Match;

/// <summary>
/// The kill feed's texts, each built once: the label of every combatant seen and every line written are kept, so
/// a kill between combatants that have met before builds no text.
/// </summary>
internal sealed class KillLines
{
    /// <summary>Lines kept at most; past it the store starts again, which only a very long, crowded match reaches.</summary>
    private const int MaxLines = 1024;

    private readonly Dictionary<Node, (string Name, string Label)> labels = new();
    private readonly Dictionary<(string Killer, string Gun, string Victim), string> lines = new();

    /// <summary>How the feed names <paramref name="combatant"/>; made again when the node has been renamed.</summary>
    public string Label(Node combatant)
    {
        if (labels.TryGetValue(combatant, out var known) && ReferenceEquals(known.Name, combatant.Name)) return known.Label;
        var label = CombatantLabel.Of(combatant);
        labels[combatant] = (combatant.Name, label);
        return label;
    }

    /// <summary>"killer [gun] victim", or "killer victim" without a gun.</summary>
    public string Line(string killer, string gun, string victim)
    {
        var key = (killer, gun, victim);
        if (lines.TryGetValue(key, out var line)) return line;
        if (lines.Count >= MaxLines) lines.Clear();
        line = gun.Length > 0 ? killer + " [" + gun + "] " + victim : killer + " " + victim;
        lines[key] = line;
        return line;
    }
}
