using Fireline.Engine.Core;
using Fireline.Game.Player;

namespace Fireline.Game.Match;

/// <summary>
/// The leaderboard of a mission: at the start one row per combatant on its side's board (the player and the squad
/// on the friendly board, the enemies on the other), then every kill the fight reports adds to the killer's kills
/// and the victim's deaths. Nothing happens where no mission runs; a team match fills the boards itself.
/// </summary>
/// <remarks>
/// A board holds at most <see cref="rowsPerBoard"/> rows: with more combatants on a side, the rows show the player
/// first and then the side's soldiers with the most kills. A kill rewrites rows from labels and count texts made at
/// the start, so it builds no string.
/// </remarks>
public sealed class MissionBoard : Behaviour
{
    /// <summary>Kill and death counts whose texts are made at the start: more than a mission's fight can reach.</summary>
    private const int PreparedCounts = 99;

    /// <summary>Rows that fit on one board below its header.</summary>
    public int rowsPerBoard = 4;

    private BoardSide? friendlies;
    private BoardSide? enemies;
    private Action<KillReport>? onKill;

    protected override void OnEnable()
    {
        onKill ??= Tally;
        Runtime.CombatEvents.Kill += onKill;
    }

    protected override void OnDisable() => Runtime.CombatEvents.Kill -= onKill;

    protected override void Start()
    {
        if (NewGameController.Instance is not { } controller || GamePlayUI.Instance is not { } screen) return;
        friendlies = new BoardSide(screen.friendlyPanelList, friendly: true);
        enemies = new BoardSide(screen.enemyPanelList, friendly: false);
        if (controller.fpsPlayer?.GetComponentInChildren<PlayerMovement>(includeInactive: true) is { } body) friendlies.Add(body.Node, isPlayer: true);
        foreach (var soldier in controller.friendlyPlayers) friendlies.Add(soldier, isPlayer: false);
        foreach (var soldier in controller.enemyPlayers) enemies.Add(soldier, isPlayer: false);
        friendlies.AddRows(screen, rowsPerBoard);
        enemies.AddRows(screen, rowsPerBoard);
        CountTexts.Prepare(Math.Max(PreparedCounts, friendlies.Count + enemies.Count));
        friendlies.Show();
        enemies.Show();
    }

    private void Tally(KillReport kill)
    {
        if (friendlies == null || enemies == null) return;
        if (friendlies.Tally(kill.Killer, kill.Victim)) friendlies.Show();
        if (enemies.Tally(kill.Killer, kill.Victim)) enemies.Show();
    }
}
