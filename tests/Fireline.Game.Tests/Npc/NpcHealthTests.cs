/*
 * Checks what NPC.DecreaseHealth does at once and what the following fixed steps and seconds do
 * afterwards. A hit changes health, tag, lists and target inside the call, while clamping, the
 * health bar and the removal of the body come later. Most tests let the soldiers start for 0.1 s
 * and then set gameOver, so that no soldier's own shot disturbs the numbers. The attacker is
 * passed in as a flag for the player and a node.
 */
using System.Numerics;
using Fireline.Content.Sounds;
using Fireline.Engine.Navigation;
using Fireline.Game.Npc;

namespace Fireline.Game.Tests.Npc;

[Collection(SingletonCollection.Name)]
public sealed class NpcHealthTests
{
    private static readonly Vector3 Ahead = new(0f, 0f, 10f);
    /// <summary>
    /// About 28 m from the origin, beyond a soldier's 20 m sight radius.
    /// </summary>
    private static readonly Vector3 Far = new(20f, 0f, 20f);

    [Theory]
    [InlineData(99f, 1f, false)]
    [InlineData(100f, 0f, true)]
    [InlineData(130f, -30f, true)]
    public void A_hit_to_zero_or_below_kills_and_the_next_fixed_step_holds_health_at_zero(float damage, float rightAfter, bool dies)
    {
        using var arena = new NpcArena();
        var enemy = arena.Spawn(friendly: false, Vector3.Zero);
        arena.Seconds(0.1f);
        arena.Controller.gameOver = true;

        enemy.DecreaseHealth(damage, false, enemy.Node);

        // The call itself does not clamp: 130 damage leaves -30 until a fixed step raises it to 0.
        Assert.Equal(rightAfter, enemy.currentHealth);
        Assert.Equal(dies, enemy.isDead);
        Assert.Equal(dies ? "Dead" : "Enemy", enemy.Node.Tag);
        Assert.Equal(!dies, arena.Controller.enemyPlayers.Contains(enemy.Node));
        Assert.Equal(!dies, enemy.GetComponent<NavAgent>()!.Enabled);
        // Long enough for a fixed step to run.
        arena.Seconds(0.05f);
        Assert.Equal(dies ? 0f : rightAfter, enemy.currentHealth);
        Assert.Equal(dies ? "Then Here" : "", arena.Ui.deadDebugText!.Content);
    }

    [Fact]
    public void Negative_damage_heals_until_the_next_fixed_step_cuts_back_to_max()
    {
        using var arena = new NpcArena();
        var enemy = arena.Spawn(friendly: false, Vector3.Zero);
        arena.Seconds(0.1f);

        // Subtracting -20 gives 120, above the maximum of 100, and the call lets it stand.
        enemy.DecreaseHealth(-20f, false, enemy.Node);
        Assert.Equal(120f, enemy.currentHealth);

        arena.Seconds(0.05f);
        Assert.Equal(100f, enemy.currentHealth);
        Assert.Equal(100f, enemy.healthSlider!.Value);
    }

    [Fact]
    public void A_bar_lowered_from_outside_while_health_is_full_is_filled_and_laid_out_again_by_the_next_fixed_step()
    {
        using var arena = new NpcArena();
        var enemy = arena.Spawn(friendly: false, Vector3.Zero);
        arena.Seconds(0.1f);
        var bar = enemy.healthSlider!;

        bar.Value = 40f;
        // The fill follows the value at once: 40 of 100 puts its right anchor at 0.4.
        Assert.Equal(0.4f, bar.FillRect!.AnchorMax.X, 4);
        arena.Seconds(0.05f);

        Assert.Equal(100f, enemy.currentHealth);
        // Health never changed here, so the bar has to be refreshed even without a hit.
        Assert.Equal(100f, bar.Value);
        Assert.Equal(1f, bar.FillRect.AnchorMax.X, 4);
    }

    [Theory]
    [InlineData(true, 30f, true, false)]
    [InlineData(true, 100f, false, true)]
    [InlineData(false, 30f, false, false)]
    [InlineData(false, 100f, false, false)]
    public void Only_the_players_hits_buzz_or_confirm_a_kill(bool byPlayer, float damage, bool buzzes, bool confirms)
    {
        using var arena = new NpcArena(playerAt: Far);
        var enemy = arena.Spawn(friendly: false, Vector3.Zero);
        var friend = arena.Spawn(friendly: true, Ahead);
        arena.Seconds(0.1f);
        arena.Controller.gameOver = true;
        var bank = SoundBank.For(arena.Runtime);

        // Flag and node have to agree on who fired: the player's body with true, the friendly
        // soldier with false.
        enemy.DecreaseHealth(damage, byPlayer, byPlayer ? arena.Player.Node : friend.Node);

        // Buzz and kill sound exclude each other: the player's 30 damage buzzes for 75 ms, the
        // fatal 100 plays the confirmation instead.
        Assert.Equal(buzzes ? 1 : 0, arena.Runtime.Vibration.RequestCount);
        if (buzzes) Assert.Equal(75, arena.Runtime.Vibration.LastMilliseconds);
        Assert.Equal(confirms ? 1 : 0, arena.Sounds.Count(bank.KillConfirmed));
    }

    [Fact]
    public void A_second_hit_within_the_fall_changes_nothing_but_the_death_trigger()
    {
        using var arena = new NpcArena(playerAt: Far);
        var enemy = arena.Spawn(friendly: false, Vector3.Zero);
        arena.Seconds(0.1f);
        arena.Controller.gameOver = true;
        var bank = SoundBank.For(arena.Runtime);
        var body = arena.Player.Node;

        enemy.DecreaseHealth(100f, true, body);
        arena.Seconds(1f);
        int hitSounds = arena.Sounds.Count(enemy.hitSound);
        // The first, fatal hit leaves this animator flag unset; the second hit is what sets it.
        Assert.False(enemy.anim!.GetBool("isDead"));

        enemy.DecreaseHealth(50f, true, body);

        // The extra 50 damage is ignored, so there is no negative health, no second hit sound and
        // no second confirmation.
        Assert.Equal(0f, enemy.currentHealth);
        Assert.Equal(hitSounds, arena.Sounds.Count(enemy.hitSound));
        Assert.Equal(1, arena.Sounds.Count(bank.KillConfirmed));
        Assert.True(enemy.anim.GetBool("isDead"));
        Assert.True(enemy.Node.ActiveSelf);
        // The body is still there 2.4 s after the first hit and gone by 2.6 s. The time runs from
        // the death, so the second hit, 1 s in, does not restart it.
        arena.Seconds(1.4f);
        Assert.True(enemy.Node.ActiveSelf);
        arena.Seconds(0.2f);
        Assert.False(enemy.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("Squad", false, 2, true)]
    [InlineData("Squad", true, 2, false)]
    [InlineData("Solo", false, 2, false)]
    [InlineData("Squad", false, 1, false)]
    public void In_squad_missions_a_friendly_killer_turns_to_a_remaining_enemy(string mode, bool playerKills, int enemies, bool retargets)
    {
        using var arena = new NpcArena(mode, playerAt: Far);
        var victim = arena.Spawn(friendly: false, Vector3.Zero);
        var other = enemies > 1 ? arena.Spawn(friendly: false, new Vector3(-8f, 0f, 0f)) : null;
        var killer = arena.Spawn(friendly: true, Ahead);
        arena.Seconds(0.1f);
        // After game over a brain picks no targets, so a change of target below has to come from
        // the hit.
        arena.Controller.gameOver = true;
        var killerBrain = killer.GetComponent<NPCAIScript>()!;
        // Replaces the random pick made in Spawn, so that the killer is known to aim at the
        // victim.
        killerBrain.target = victim.Node;

        victim.DecreaseHealth(100f, playerKills, playerKills ? arena.Player.Node : killer.Node);

        Assert.Same(retargets ? other!.Node : victim.Node, killerBrain.target);
        // The log line appears in squad mode whenever an enemy remains, even if the player made
        // the kill and nobody retargets.
        bool reported = mode == "Squad" && enemies > 1;
        Assert.Equal(reported, arena.Host.LogLines.Contains("Damage_From "));
    }
}
