/*
 * Puts a wall between a shooter at the origin and a victim ten units ahead, then runs the arena
 * for some seconds and reads health and position. The first test pins the shooter to compare the
 * two wall rules, and the second lets it walk to find a clear line. The last needs no fight and
 * checks how a rule set for one run relates to the stored one.
 */
using System.Numerics;
using Fireline.Engine.Navigation;
using Fireline.Game.Npc;
using Fireline.Game.State;

namespace Fireline.Game.Tests.Npc;

/// <summary>Walls stop soldier shots, unless the player chose the classic rule under which only opponents block them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class CoverTests
{
    private static readonly Vector3 Victim = new(0f, 0.05f, 10f);

    /// <summary>
    /// With the classic rule off, the victim keeps all 100 health. With it on, shots pass the wall,
    /// and over the same 4.5 seconds the player drops to 75 and a soldier to 50.
    /// </summary>
    [Theory]
    [InlineData(false, false, 100f)]
    [InlineData(true, false, 75f)]
    [InlineData(false, true, 100f)]
    [InlineData(true, true, 50f)]
    public void A_soldier_behind_a_wall_hurts_only_under_the_classic_rule(bool classic, bool soldierVictim, float healthAfter)
    {
        using var arena = new NpcArena(playerAt: soldierVictim ? null : Victim,
            scenery: s => NpcArena.Wall(s, new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.4f)));
        arena.Runtime.Combat.SetClassicWalls(classic);
        // The shooter stays behind the wall: it may not walk round it.
        arena.Spawn(friendly: false, Vector3.Zero).GetComponent<NavAgent>()!.Speed = 0f;
        var victim = soldierVictim ? arena.Spawn(friendly: true, Victim, yaw: 180f) : null;
        // With its script disabled the victim neither moves nor shoots back, so the loss comes
        // from the one shooter.
        if (victim != null) victim.GetComponent<NPCAIScript>()!.Enabled = false;

        arena.Seconds(4.5f);

        Assert.Equal(healthAfter, victim?.currentHealth ?? arena.Player.currentHealth);
    }

    [Fact]
    public void A_soldier_with_a_wall_in_its_line_of_fire_walks_round_it_and_then_fires()
    {
        using var arena = new NpcArena(playerAt: Victim,
            scenery: s => NpcArena.Wall(s, new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.4f)));
        var shooter = arena.Spawn(friendly: false, Vector3.Zero);

        arena.Seconds(1f);
        Assert.Equal(100f, arena.Player.currentHealth);
        // The wall is 4 wide around x = 0, so it ends at -2 and 2. Passing 0.3 shows the soldier
        // has set off, and the later bound of 4 leaves it two units beyond the edge.
        Assert.True(MathF.Abs(shooter.Node.Position.X) > 0.3f, "the soldier stood still behind the wall");
        arena.Seconds(5f);

        Assert.True(arena.Player.currentHealth < 100f);
        Assert.True(MathF.Abs(shooter.Node.Position.X) < 4f, "the soldier walked further than round the wall");
    }

    [Fact]
    public void A_run_can_choose_the_classic_rule_without_changing_the_stored_one()
    {
        using var arena = new NpcArena();
        var combat = arena.Runtime.Combat;
        Assert.False(combat.ClassicWalls);
        combat.ClassicWallsForRun = true;
        Assert.True(combat.ClassicWalls);
        Assert.Equal(0, arena.Runtime.Preferences.GetInt(CombatSettings.ClassicWallsKey));
        combat.SetClassicWalls(true);
        // The value for the run wins in both directions: false here hides the true just stored, as
        // true earlier hid the stored 0.
        combat.ClassicWallsForRun = false;
        Assert.False(combat.ClassicWalls);
    }
}
