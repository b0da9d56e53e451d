using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.TeamMatch;

/// <summary>
/// A combatant's match statistics (the player's body and every soldier copy carry one): the victims of the round,
/// the stored kill count, and the combatant's row on the in-match leaderboard.
/// </summary>
/// <remarks>
/// The side of a soldier is read from its own <see cref="NPC.isFriendly"/> (either template can serve either side);
/// <see cref="isFriendly"/> follows it. A row outside the board's list is skipped; the count is still stored.
/// </remarks>
public sealed class PlayerMatchStats : Behaviour
{
    private const int KillsChild = 1;
    private const int DeathsChild = 2;

    public bool isNPC;

    public bool isFriendly;

    public List<Node> thisPlayerKills = [];

    /// <summary>Records one kill of <paramref name="killedEnemy"/> by this combatant.</summary>
    public void UpdateStats(Node killedEnemy)
    {
        thisPlayerKills.Add(killedEnemy);
        var prefs = AllPlayerPrefs.Instance;
        prefs?.SetMatchKills(Node.Name);
        Log.Debug($"Kills:{thisPlayerKills.Count}");
        SetRowText(KillsChild, prefs?.GetMatchKills(Node.Name) ?? 0);
    }

    /// <summary>Shows the combatant's stored death count on its row.</summary>
    public void ShowDeaths() => SetRowText(DeathsChild, AllPlayerPrefs.Instance?.GetPlayerDeath(Node.Name) ?? 0);

    private void SetRowText(int childIndex, int value)
    {
        var row = Row();
        if (row == null || childIndex >= row.ChildCount) return;
        if (row.GetChild(childIndex).GetComponent<Text>() is { } text) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    private Node? Row()
    {
        var screen = GamePlayUI.Instance;
        if (screen == null) return null;
        int index;
        List<Node> rows;
        if (isNPC && GetComponent<NPC>() is { } npc)
        {
            isFriendly = npc.isFriendly;
            rows = isFriendly ? screen.friendlyPanelList : screen.enemyPanelList;
            index = npc.spawnIndex;
        }
        else
        {
            rows = screen.friendlyPanelList;
            index = GetComponent<PlayerMovement>()?.spawnIndex ?? 0;
        }
        return (uint)index < (uint)rows.Count ? rows[index] : null;
    }
}
