using System.Globalization;
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.State;

namespace Fireline.Game.Match;

public sealed partial class GamePlayUI
{
    /// <summary>
    /// Adds one leaderboard row for <paramref name="player"/>: the template is coloured and filled in, then copied
    /// onto the board of its side, one <see cref="differenceBtwStatPanels"/> step below the row before.
    /// </summary>
    /// <remarks>The player's own row goes to the friendly board in the player's colour whatever <paramref name="isFriendlyNPC"/> says.</remarks>
    public void InstantiatePanel(bool isFriendlyNPC, bool isPlayer, Node player)
    {
        if (statPanelTemplate == null || player == null)
        {
            Log.Warning($"{this}: a leaderboard row needs the row template and a combatant; none was added.");
            return;
        }
        if (statPanelTemplate.GetComponent<Image>() is { } image)
            image.Color = isPlayer ? playerStatPanel : isFriendlyNPC ? friendlyStatPanel : enemyStatPanel;

        var prefs = AllPlayerPrefs.Instance;
        SetRowText(1, (prefs?.GetMatchKills(player.Name) ?? 0).ToString(CultureInfo.InvariantCulture));
        SetRowText(2, (prefs?.GetPlayerDeath(player.Name) ?? 0).ToString(CultureInfo.InvariantCulture));
        SetRowText(0, player.Name);

        bool friendlySide = isFriendlyNPC || isPlayer;
        var board = friendlySide ? friendlyBoard : enemyBoard;
        var rows = friendlySide ? friendlyPanelList : enemyPanelList;
        var row = Runtime.Instantiate(statPanelTemplate, board);
        rows.Add(row);

        ref Vector3 offset = ref friendlySide ? ref friendlyLeaderboardPos : ref enemyLeaderboardPos;
        offset.Y -= differenceBtwStatPanels;
        var at = row.Position;
        row.Position = new Vector3(at.X, at.Y + offset.Y, at.Z);
    }

    private void SetRowText(int childIndex, string content)
    {
        if (childIndex < statPanelTemplate.ChildCount && statPanelTemplate.GetChild(childIndex).GetComponent<Text>() is { } text)
            text.Content = content;
    }
}
