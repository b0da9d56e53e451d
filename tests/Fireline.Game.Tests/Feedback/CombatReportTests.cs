/*
 * Checks that real shooting raises the right combat events, where each test subscribes to the
 * runtime's CombatEvents, lets a fight run for a few seconds and then inspects the collected
 * reports. The player's side uses a WeaponArena with one soldier in front of the gun; the
 * soldiers' side uses an NpcArena where an enemy shoots on its own. Handlers must be attached
 * before the firing starts, or the first reports would be missed.
 */
using System.Numerics;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.Tests.Npc;
using Fireline.Game.Tests.Player;

namespace Fireline.Game.Tests.Feedback;

/// <summary>The fighters tell the screen what happened: the player's hits and kills, soldiers' kills, hits on the player.</summary>
[Collection(SingletonCollection.Name)]
public sealed class CombatReportTests
{
    /// <summary>
    /// Height of the soldier's one body part, tied to the arena's eye height so that a gun fired
    /// without aiming meets it.
    /// </summary>
    private const float Eye = 0.92f + WeaponArena.EyeHeight;

    [Theory]
    [InlineData("Body", 1000f, false, false, false)]
    [InlineData("Head", 1000f, false, true, false)]
    [InlineData("Head", 1f, false, true, true)]
    [InlineData("LeftLeg", 1f, false, false, true)]
    [InlineData("Body", 1000f, true, false, false)]
    public void The_players_hit_on_a_living_enemy_is_reported_with_its_head_shot_and_kill(string part, float health, bool friendly, bool headShot, bool killed)
    {
        NPC? npc = null;
        // The callback runs while the arena builds its scene and hands the soldier out through
        // npc, which is why npc is only used after this statement.
        using var arena = new WeaponArena((scene, _) => npc = WeaponArena.Soldier(scene, "Enemy_NPC_4", new Vector3(0f, 0f, 4f), friendly, health,
            (part, new Vector3(0f, Eye, 0f), new Vector3(0.4f, 0.4f, 0.2f))));
        var hits = new List<SoldierHit>();
        var kills = new List<KillReport>();
        arena.Runtime.CombatEvents.PlayerHitSoldier += hits.Add;
        arena.Runtime.CombatEvents.Kill += kills.Add;
        arena.Equip(ChooseGun.Carbine);
        arena.Hold("Fire");
        arena.RunSeconds(1f);

        if (friendly)
        {
            Assert.Empty(hits);
            return;
        }
        // A fallen soldier takes no more hits to report.
        var hit = killed ? Assert.Single(hits) : hits[0];
        // Fire is held for a whole second, so a soldier with 1000 health takes several hits, while
        // one with 1 health falls to the first and gives a single report.
        Assert.True(hits.Count > 1 || killed);
        Assert.Equal((npc!, headShot, killed), (hit.Victim, hit.HeadShot, hit.Killed));
        if (!killed)
        {
            Assert.Empty(kills);
            return;
        }
        var kill = Assert.Single(kills);
        Assert.Equal((arena.Body, "Carbine", npc!.Node, headShot), (kill.Killer, kill.Gun, kill.Victim, kill.HeadShot));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_soldiers_hits_on_the_player_and_kills_are_reported_once_per_victim(bool atPlayer)
    {
        using var arena = new NpcArena(playerAt: atPlayer ? new Vector3(0f, 0.05f, 10f) : null);
        var damaged = new List<Fireline.Engine.Core.Node>();
        var kills = new List<KillReport>();
        arena.Runtime.CombatEvents.PlayerDamaged += (_, attacker) => damaged.Add(attacker);
        arena.Runtime.CombatEvents.Kill += kills.Add;
        var shooter = arena.Spawn(friendly: false, Vector3.Zero);
        var victim = atPlayer ? null : arena.Spawn(friendly: true, new Vector3(0f, 0f, 10f), yaw: 180f, health: 25f);
        // The victim must not shoot back, since a kill of its own would add to the list or end the
        // fight early.
        if (victim != null) victim.GetComponent<NPCAIScript>()!.Enabled = false;
        arena.Host.Step();
        // Low enough for the player to die within the six seconds, yet the check below still
        // expects at least three hits on the way.
        if (atPlayer) arena.Player.currentHealth = 12f;

        arena.Seconds(6f);

        var kill = Assert.Single(kills);
        Assert.Equal((shooter.Node, CombatEvents.SoldierGun, false), (kill.Killer, kill.Gun, kill.HeadShot));
        Assert.Same(atPlayer ? arena.Player.Node : victim!.Node, kill.Victim);
        // Hits on a friendly soldier must not raise PlayerDamaged, so that list stays empty when
        // the player is not the target.
        if (atPlayer) Assert.True(damaged.Count >= 3 && damaged.All(a => a == shooter.Node));
        else Assert.Empty(damaged);
    }
}
