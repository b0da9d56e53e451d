using Fireline.Engine.Core;
using Fireline.Engine.UI;

namespace Fireline.Game.Match;

/// <summary>
/// One side of the mission leaderboard: its combatants with their kills and deaths, ranked, and the rows that show
/// the best of them. The player, when on this side, always heads it; the others follow by kills, then by the order
/// they joined, so a board with more combatants than rows shows the player and the side's best fighters.
/// </summary>
internal sealed class BoardSide
{
    private const int NameChild = 0;
    private const int KillsChild = 1;
    private const int DeathsChild = 2;

    private readonly List<Standing> standings = [];
    private readonly List<Node> rows;
    private readonly bool friendly;

    /// <param name="rows">The side's rows on the screen, one per place from the top.</param>
    /// <param name="friendly">The player's side.</param>
    public BoardSide(List<Node> rows, bool friendly)
    {
        this.rows = rows;
        this.friendly = friendly;
    }

    public int Count => standings.Count;

    public void Add(Node combatant, bool isPlayer) =>
        standings.Add(new Standing(combatant, CombatantLabel.Of(combatant), isPlayer, standings.Count));

    /// <summary>Has the screen add a row for each of the first <paramref name="limit"/> combatants, coloured for who stands there.</summary>
    /// <remarks>Call before the first kill: the player heads the side then and keeps that place, so the rows' colours stay true.</remarks>
    public void AddRows(GamePlayUI screen, int limit)
    {
        for (int i = 0; i < standings.Count && i < limit; i++) screen.InstantiatePanel(friendly, standings[i].IsPlayer, standings[i].Combatant);
    }

    /// <summary>Adds a kill to <paramref name="killer"/> and a death to <paramref name="victim"/>, whichever of them are on this side.</summary>
    /// <returns>Whether either was.</returns>
    public bool Tally(Node killer, Node victim)
    {
        bool changed = false;
        for (int i = 0; i < standings.Count; i++)
        {
            var standing = standings[i];
            if (standing.Combatant == killer) standing.Kills++;
            else if (standing.Combatant == victim) standing.Deaths++;
            else continue;
            standings[i] = standing;
            changed = true;
        }
        return changed;
    }

    /// <summary>Ranks the side and writes the leading standings into its rows.</summary>
    public void Show()
    {
        Rank();
        for (int i = 0; i < rows.Count && i < standings.Count; i++)
        {
            var standing = standings[i];
            Write(rows[i], NameChild, standing.Label);
            Write(rows[i], KillsChild, CountTexts.Of(standing.Kills));
            Write(rows[i], DeathsChild, CountTexts.Of(standing.Deaths));
        }
    }

    /// <summary>An insertion sort: stable, allocation-free and quick for a board's few combatants.</summary>
    private void Rank()
    {
        for (int i = 1; i < standings.Count; i++)
        {
            var moving = standings[i];
            int j = i - 1;
            for (; j >= 0 && Ahead(moving, standings[j]); j--) standings[j + 1] = standings[j];
            standings[j + 1] = moving;
        }
    }

    private static bool Ahead(Standing a, Standing b)
    {
        if (a.IsPlayer != b.IsPlayer) return a.IsPlayer;
        if (a.Kills != b.Kills) return a.Kills > b.Kills;
        return a.Joined < b.Joined;
    }

    private static void Write(Node row, int childIndex, string content)
    {
        if (childIndex < row.ChildCount && row.GetChild(childIndex).GetComponent<Text>() is { } text && !ReferenceEquals(text.Content, content))
            text.Content = content;
    }

    private record struct Standing(Node Combatant, string Label, bool IsPlayer, int Joined)
    {
        public int Kills;
        public int Deaths;
    }
}
