using Fireline.Engine.Core;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Match;

/// <summary>
/// What happens in a fight, told to whoever shows it: the player's hits on soldiers, the hits the player takes and
/// every kill. The in-match screen's markers, indicators and kill feed listen here; the fighters only report.
/// Reached as <c>runtime.CombatEvents</c>.
/// </summary>
/// <remarks>
/// Listeners join in their <c>OnEnable</c> and leave in <c>OnDisable</c>. Reports are sent at once, on the main
/// thread, inside the call that dealt the damage; nothing is queued and nothing is allocated per report.
/// </remarks>
public sealed class CombatEvents : EngineSystem
{
    /// <summary>The gun every soldier carries, as the kill feed names it.</summary>
    public const string SoldierGun = "Rifle";

    /// <summary>The player's hit that took health off a living soldier.</summary>
    public event Action<SoldierHit>? PlayerHitSoldier;

    /// <summary>A hit on the player's body: the body and the attacker's node.</summary>
    public event Action<PlayerMovement, Node>? PlayerDamaged;

    /// <summary>A combatant fell: by whom, with what, and whether the last hit was to the head.</summary>
    public event Action<KillReport>? Kill;

    public void ReportPlayerHit(NPC victim, bool headShot, bool killed) => PlayerHitSoldier?.Invoke(new SoldierHit(victim, headShot, killed));

    public void ReportPlayerDamaged(PlayerMovement body, Node attacker) => PlayerDamaged?.Invoke(body, attacker);

    public void ReportKill(Node killer, string gun, Node victim, bool headShot) => Kill?.Invoke(new KillReport(killer, gun, victim, headShot));
}
