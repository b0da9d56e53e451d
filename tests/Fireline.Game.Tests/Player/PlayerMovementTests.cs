/*
 * Drives the player's movement component frame by frame in an NpcArena and checks walking,
 * falling, the health ring and death. Input goes in through the axis feed or DamagePlayer; results
 * are read from the component's fields, the UI, the stored death count, the sounds and the log.
 * xUnit builds a new instance for each case, so each starts from a fresh arena whose first frame
 * has already run.
 */
using System.Numerics;
using Fireline.Content.Sounds;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Game.State;
using Fireline.Game.Tests.Npc;

namespace Fireline.Game.Tests.Player;

[Collection(SingletonCollection.Name)]
public sealed class PlayerMovementTests : IDisposable
{
    /// <summary>
    /// Marker colour: a ring that still has it after a hit was given no band.
    /// </summary>
    private static readonly Color Unset = new(1f, 0f, 1f);
    private readonly NpcArena arena = new(playerAt: new Vector3(0f, 0.05f, 0f));

    public PlayerMovementTests() => arena.Host.Step(1);

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// The flag depends on the sign and size of the axes, not on displacement: 0.02 ahead is too
    /// little and 0.03 to the right is enough, while back and left do not set it although the body
    /// still travels.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, -1f, false)]
    [InlineData(-1f, 0f, false)]
    [InlineData(0f, 0.02f, false)]
    [InlineData(0.03f, 0f, true)]
    public void Only_moving_ahead_or_right_counts_as_moving(float horizontal, float vertical, bool moving)
    {
        var player = arena.Player;
        player.speed = 10f;
        var before = player.Node.Position;
        arena.Runtime.Input.Feed.SetAxis("Horizontal", horizontal);
        arena.Runtime.Input.Feed.SetAxis("Vertical", vertical);

        arena.Host.Step(10);

        Assert.Equal(moving, player.isMoving);
        var moved = Mathx.Flat(player.Node.Position - before);
        // Ten frames of 1/60 s at speed 10 carry a full axis 10 * 10 / 60, about 1.67 units.
        var wanted = new Vector3(horizontal, 0f, vertical) * player.speed * 10f / 60f;
        Assert.True(Vector3.Distance(wanted, moved) < 0.01f, $"moved {moved}, wanted {wanted}");
    }

    [Fact]
    public void Gravity_pulls_until_the_ground_test_holds_and_then_starts_from_zero()
    {
        var player = arena.Player;
        player.Node.Position = new Vector3(0f, 4f, 0f);
        arena.Host.Step(1);
        float falling = player.velocityTime;
        arena.Host.Step(30);
        Assert.False(player.isGrounded);
        // Thirty frames are half a second, so the fall speed must have grown by 4.905.
        Assert.Equal(falling + 9.81f * 30f / 60f, player.velocityTime, 3);

        Assert.True(arena.Host.RunUntil(() => player.isGrounded, 120));
        arena.Host.Step(2);

        Assert.True(player.isGrounded);
        // On the ground velocityTime is cleared and then gains one frame of gravity, so it rests
        // at that small step and not at 0.
        Assert.Equal(MathF.Abs(player.gravity * arena.Host.FrameSeconds), player.velocityTime, 5);
        Assert.InRange(player.Node.Position.Y, 0f, 0.05f);
    }

    /// <summary>
    /// The band follows health minus damage: 90 is good, 80 and 26 are medium, 25 and 1 are bad. At
    /// 0 and at 130 the colour is left alone. The fill is the remainder over 100, held at 1 for the
    /// 130.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, "good", 1f)]
    [InlineData(100f, 10f, "good", 0.9f)]
    [InlineData(100f, 20f, "medium", 0.8f)]
    [InlineData(100f, 74f, "medium", 0.26f)]
    [InlineData(100f, 75f, "bad", 0.25f)]
    [InlineData(100f, 99f, "bad", 0.01f)]
    [InlineData(100f, 100f, "unset", 0f)]
    [InlineData(150f, 20f, "unset", 1f)]
    public void The_health_ring_takes_the_band_of_the_health_left(float health, float damage, string band, float fill)
    {
        var player = arena.Player;
        var ring = arena.Ui.healthCircle!;
        player.currentHealth = health;
        ring.Color = Unset;

        player.DamagePlayer(damage, arena.Player.Node);

        var expected = band switch
        {
            "good" => player.healthStatusGood,
            "medium" => player.healthStatusMedium,
            "bad" => player.healthStatusBad,
            _ => Unset,
        };
        Assert.Equal(expected, ring.Color);
        Assert.Equal(fill, ring.FillAmount, 5);
    }

    [Fact]
    public void Lethal_hits_tag_the_body_at_once_and_end_the_match_half_a_second_later()
    {
        var player = arena.Player;
        var bank = SoundBank.For(arena.Runtime);
        var first = arena.Runtime.CreateNode("Enemy_A");
        var second = arena.Runtime.CreateNode("Enemy_B");
        int Deaths() => AllPlayerPrefs.Instance!.GetPlayerDeath("FPSPlayer");

        player.DamagePlayer(120f, first);
        Assert.Equal(("Dead", 0f, "Enemy_A", 1, false), (player.Node.Tag, player.currentHealth, player.isKilledBy, Deaths(), player.isDead));
        Assert.Equal(1, arena.Sounds.Count(bank.PlayerDeath));

        arena.Seconds(0.3f);
        player.DamagePlayer(10f, second);
        Assert.False(arena.Controller.isPlayerDead);
        Assert.Equal(2, arena.Sounds.Count(bank.PlayerDeath));

        // The delay runs from the first lethal hit: 0.4 s is still short of it and 0.55 s is past
        // it, so the second hit at 0.3 s did not restart it.
        arena.Seconds(0.1f);
        Assert.False(player.isDead);
        arena.Seconds(0.15f);
        Assert.True(player.isDead);
        Assert.True(arena.Controller.isPlayerDead);
        Assert.Equal((0f, false, false), (arena.Controls.Alpha, arena.Controls.Interactable, arena.Controls.BlocksTouches));

        // Once isDead is set, a hit still plays hitSound, logs and adds a death, but the death
        // sound stays at two.
        player.DamagePlayer(10f, first);
        Assert.Equal(("Enemy_A", 3, 0f), (player.isKilledBy, Deaths(), player.currentHealth));
        Assert.Equal(2, arena.Sounds.Count(bank.PlayerDeath));
        Assert.Equal(3, arena.Sounds.Count(player.hitSound));
        Assert.Equal(3, arena.Host.LogLines.Count("Is Dead"));
    }
}
