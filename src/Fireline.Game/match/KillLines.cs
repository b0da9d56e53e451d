using Fireline.Engine.Core;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Match;

/// <summary>
/// The kill feed's texts, each built once: the label of every combatant seen and every line written are kept, so
/// a kill between combatants that have met before builds no text. <see cref="Prepare"/> builds a mission's lines
/// before play.
/// </summary>
internal sealed class KillLines
{
    /// <summary>Lines kept at most; past it the store starts again, which only a very long, crowded match reaches.</summary>
    private const int MaxLines = 1024;

    private readonly Dictionary<Node, (string Name, string Label)> labels = new();
    private readonly Dictionary<(string Killer, string Gun, string Victim), string> lines = new();

    /// <summary>
    /// Builds the line of every kill the combatants below <paramref name="roots"/> can make: soldiers of one side
    /// killing the other's, enemies killing the player, the player killing enemies with each gun. Skipped when that
    /// is more lines than the store keeps; kills the preparation did not foresee build their line when they happen.
    /// </summary>
    public void Prepare(IReadOnlyList<Node> roots)
    {
        var soldiers = new List<NPC>();
        var players = new List<PlayerMovement>();
        var weapons = new List<WeaponHandler>();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(soldiers, includeInactive: true);
            root.GetComponentsInChildren(players, includeInactive: true);
            root.GetComponentsInChildren(weapons, includeInactive: true);
        }
        var guns = weapons.Select(w => w.weaponName).Where(name => name.Length > 0).Distinct().ToList();
        int friendlies = soldiers.Count(s => s.isFriendly), enemies = soldiers.Count - friendlies;
        int expected = 2 * friendlies * enemies + players.Count * enemies * (1 + guns.Count);
        if (expected == 0 || expected > MaxLines) return;
        lines.EnsureCapacity(expected);
        labels.EnsureCapacity(soldiers.Count + players.Count);
        foreach (var killer in soldiers)
        {
            foreach (var victim in soldiers)
                if (killer.isFriendly != victim.isFriendly) Line(Label(killer.Node), CombatEvents.SoldierGun, Label(victim.Node));
            if (killer.isFriendly) continue;
            foreach (var player in players)
            {
                Line(Label(killer.Node), CombatEvents.SoldierGun, Label(player.Node));
                foreach (var gun in guns) Line(Label(player.Node), gun, Label(killer.Node));
            }
        }
    }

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
