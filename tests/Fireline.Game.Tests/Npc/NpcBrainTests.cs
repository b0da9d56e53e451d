/*
 * Checks the decisions of NPCAIScript: whom a soldier senses, whom it targets, when it fires and
 * what the shot hits. Tests either let the arena run and read the resulting health, or set
 * gameOver so that the brains stay idle and then call ShootingPlayers or Attacking by hand.
 * Distances and running times are chosen so that the number of shots is known in advance.
 */
using System.Numerics;
using Fireline.Engine.Physics;
using Fireline.Game.Npc;

namespace Fireline.Game.Tests.Npc;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because the controller
/// and the screen are reached through static instances.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class NpcBrainTests
{
    private static readonly Vector3 Ahead = new(0f, 0f, 10f);

    public enum Other { EnemySoldier, FriendlySoldier, PlayerBody }

    [Theory]
    [InlineData(true, Other.EnemySoldier, true)]
    [InlineData(true, Other.FriendlySoldier, false)]
    [InlineData(true, Other.PlayerBody, false)]
    [InlineData(false, Other.FriendlySoldier, true)]
    [InlineData(false, Other.PlayerBody, true)]
    [InlineData(false, Other.EnemySoldier, false)]
    public void A_soldier_senses_only_the_opponent_layers(bool friendly, Other other, bool senses)
    {
        // The player exists just for the PlayerBody cases; otherwise a second soldier takes the
        // same place, 8 m ahead and within the 20 m sight radius.
        using var arena = new NpcArena(playerAt: other == Other.PlayerBody ? new Vector3(0f, 0.05f, 8f) : null);
        var observer = arena.Spawn(friendly, Vector3.Zero);
        if (other != Other.PlayerBody) arena.Spawn(other == Other.FriendlySoldier, new Vector3(0f, 0f, 8f));

        arena.Host.Step(3);

        var brain = observer.GetComponent<NPCAIScript>()!;
        Assert.Equal(senses, brain.playerInSight);
        Assert.Equal(friendly ? LayerMask.GetMask("Enemy") : LayerMask.GetMask("OtherEnemies", "Player"), brain.characterMask);
    }

    [Theory]
    [InlineData(true, 95f)]
    [InlineData(false, 90f)]
    public void An_enemy_shot_deals_half_damage_to_the_player_and_full_damage_to_a_soldier(bool atPlayer, float healthAfter)
    {
        using var arena = new NpcArena(playerAt: atPlayer ? new Vector3(0f, 0.05f, 10f) : null);
        arena.Spawn(friendly: false, Vector3.Zero);
        var victim = atPlayer ? null : arena.Spawn(friendly: true, Ahead, yaw: 180f);
        // With its brain off, the victim neither walks away nor shoots back.
        if (victim != null) victim.GetComponent<NPCAIScript>()!.Enabled = false;

        // Half a second is shorter than the 1 s attack interval, so exactly one shot lands: 10 off
        // a soldier, 5 off the player.
        arena.Seconds(0.5f);

        Assert.Equal(healthAfter, atPlayer ? arena.Player.currentHealth : victim!.currentHealth);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(12f, false)]
    public void The_shot_hits_whatever_lies_on_its_ray_up_to_the_targets_distance(float bystanderAhead, bool bystanderHit)
    {
        using var arena = new NpcArena();
        // Set before the spawns, so that the single shot below is the one fired by hand.
        arena.Controller.gameOver = true;
        var shooter = arena.Spawn(friendly: false, Vector3.Zero);
        // The target is about 8.5 m away and off to the side. That distance limits the ray, while
        // the shooter's rotation aims it, so a bystander 6 m ahead is hit and one at 12 m is out
        // of reach.
        var target = arena.Spawn(friendly: true, new Vector3(3f, 0f, 8f));
        var bystander = arena.Spawn(friendly: true, new Vector3(0f, 0f, bystanderAhead));
        arena.Seconds(0.1f);
        var brain = shooter.GetComponent<NPCAIScript>()!;
        brain.target = target.Node;
        // Turned straight along +Z, the shooter points past its own target.
        shooter.Node.Rotation = System.Numerics.Quaternion.Identity;

        brain.ShootingPlayers();

        Assert.Equal(100f, target.currentHealth);
        Assert.Equal(bystanderHit ? 90f : 100f, bystander.currentHealth);
    }

    [Fact]
    public void A_soldier_fires_once_per_attack_interval_even_when_its_ray_finds_nothing()
    {
        using var arena = new NpcArena();
        var shooter = arena.Spawn(friendly: false, Vector3.Zero);
        var victim = arena.Spawn(friendly: true, Ahead, yaw: 180f);
        victim.GetComponent<NPCAIScript>()!.Enabled = false;
        arena.Seconds(3.5f);
        // Shots at roughly 0, 1, 2 and 3 s take 4 x 10 from 100.
        Assert.Equal(60f, victim.currentHealth);

        var brain = shooter.GetComponent<NPCAIScript>()!;
        arena.Controller.gameOver = true;
        // Game over stops the brain from firing by itself, and 1.1 s lets the running attack
        // interval expire, so the next call to Attacking is free to shoot.
        arena.Seconds(1.1f);
        // A quarter turn points the ray along +X, away from the victim on +Z.
        shooter.Node.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The log line stands in for a shot counter, since a miss changes no health.
        int shots = arena.Host.LogLines.Count("Here bro1");
        brain.Attacking();
        // The second call falls inside the interval begun by the first, which counts although
        // nothing was hit.
        brain.Attacking();
        Assert.Equal(shots + 1, arena.Host.LogLines.Count("Here bro1"));
        Assert.True(brain.isAlreadyAttacked);
        Assert.Equal(60f, victim.currentHealth);
    }

    [Fact]
    public void After_game_over_no_soldier_senses_decides_or_fires()
    {
        using var arena = new NpcArena();
        arena.Controller.gameOver = true;
        var shooter = arena.Spawn(friendly: false, Vector3.Zero);
        var victim = arena.Spawn(friendly: true, Ahead, yaw: 180f);

        arena.Seconds(3f);

        var brain = shooter.GetComponent<NPCAIScript>()!;
        Assert.False(brain.playerInSight);
        // Still the placeholder that Spawn assigned, so no decision was made.
        Assert.Same(shooter.Node, brain.target);
        Assert.Equal(100f, victim.currentHealth);
        Assert.Equal(0, arena.Host.LogLines.Count("Here bro1"));
    }

    [Fact]
    public void An_enemy_aims_at_the_player_body_from_its_first_step()
    {
        // About 35 m away, well outside the sight radius, so the target cannot come from sensing.
        using var arena = new NpcArena(playerAt: new Vector3(25f, 0.05f, 25f));
        var enemy = arena.Spawn(friendly: false, Vector3.Zero);

        arena.Seconds(0.05f);

        Assert.Same(arena.Player.Node, enemy.GetComponent<NPCAIScript>()!.target);
    }
}
