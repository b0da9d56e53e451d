/*
 * Tests what the aim ray does when it meets a soldier, scenery or nothing: damage by body part,
 * the lock on a part just hit, and the crosshair colour. Most cases build their arena through
 * Ahead, which lines up the chosen parts on the crosshair, then equip a gun, hold the trigger and
 * step frames. Hits turns the soldier's health into a list of timed losses, and AimRays counts
 * rays by their log lines. The arena belongs to the test that asked for it, which disposes it
 * through a using declaration.
 */
using System.Numerics;
using Fireline.Content.Weapons;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Player;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so arenas built here do
/// not overlap with those of the other classes in it.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class AimTests
{
    /// <summary>
    /// Height given to the soldier's parts; it has to match the camera's height, or the level aim
    /// ray passes over or under them.
    /// </summary>
    private const float Eye = 0.92f + WeaponArena.EyeHeight;
    private static readonly Vector3 PartSize = new(0.4f, 0.4f, 0.2f);

    /// <summary>An arena with one soldier 4 m ahead whose listed parts sit on the crosshair line, in this order, 0.5 m apart.</summary>
    private static (WeaponArena Arena, NPC Npc) Ahead(bool friendly, params string[] tags)
    {
        NPC? npc = null;
        var parts = new (string, Vector3, Vector3)[tags.Length];
        // Parts are 0.2 m deep and 0.5 m apart, which leaves a 0.3 m gap, so the ray meets them
        // one at a time in the order of the tags.
        for (int i = 0; i < tags.Length; i++) parts[i] = (tags[i], new Vector3(0f, Eye, 0.5f * i), PartSize);
        // The callback assigns npc while the arena is being constructed, so it is set by the time
        // the tuple is returned. The 1000 health keeps the soldier alive through repeated hits.
        var arena = new WeaponArena((scene, _) => npc = WeaponArena.Soldier(scene, "Target", new Vector3(0f, 0f, 4f), friendly, 1000f, parts));
        return (arena, npc!);
    }

    private static List<(float Time, float Health)> Hits(WeaponArena arena, NPC npc, float seconds)
    {
        var hits = new List<(float, float)>();
        float last = npc.currentHealth;
        // At 60 frames a second, 0.25 s gives 15 steps and 1.5 s gives 90. Health is compared once
        // per step, so two hits within one step would show up as a single entry with their sum.
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            arena.Step();
            if (npc.currentHealth != last) hits.Add((arena.Runtime.Time.Time, last - npc.currentHealth));
            last = npc.currentHealth;
        }
        return hits;
    }

    [Theory]
    [InlineData("Head", GunTable.HeadShotFactor)]
    [InlineData("Body", 1f)]
    [InlineData("LeftArm", GunTable.ArmShotFactor)]
    [InlineData("RightArm", GunTable.ArmShotFactor)]
    [InlineData("LeftLeg", GunTable.LegShotFactor)]
    [InlineData("RightLeg", GunTable.LegShotFactor)]
    [InlineData("EnemyCollision", 0f)]
    public void A_hit_deals_the_base_damage_times_the_factor_of_the_part(string tag, float factor)
    {
        var (arena, npc) = Ahead(false, tag);
        using var _ = arena;
        var gun = arena.Equip(ChooseGun.Carbine);
        arena.Hold("Fire");
        var hits = Hits(arena, npc, 0.25f);

        Assert.Equal(GunTable.EnemyReticle, arena.Screen.crossHair!.Color);
        // A factor of 0 leaves health unchanged and so records no entry, though the crosshair
        // still takes the enemy colour. For the other parts a single entry is expected, because
        // the struck collider stays off for the rest of the 0.25 s.
        if (factor == 0f) Assert.Empty(hits);
        else Assert.Equal(gun.baseWeaponDamage * factor, Assert.Single(hits).Health, 3);
    }

    [Fact]
    public void A_held_trigger_hits_the_same_part_again_each_time_its_collider_comes_back_after_the_lock()
    {
        var (arena, npc) = Ahead(false, "Head");
        using var _ = arena;
        arena.Equip(ChooseGun.Minigun);
        arena.Hold("Fire");
        var hits = Hits(arena, npc, 1.5f);

        Assert.InRange(hits.Count, 4, 5);
        // The gap may exceed the lock by one frame, for the collider to be switched back on, and
        // by one fixed step, for the next ray to be cast. The last term absorbs rounding.
        float lockMax = WeaponController.HitLockSeconds + 1f / 60f + arena.Runtime.Time.FixedDeltaTime + 1e-4f;
        for (int i = 1; i < hits.Count; i++)
            Assert.InRange(hits[i].Time - hits[i - 1].Time, WeaponController.HitLockSeconds, lockMax);
    }

    [Fact]
    public void While_the_head_is_locked_the_ray_reaches_the_torso_behind_it_and_each_takes_one_hit()
    {
        var (arena, npc) = Ahead(false, "Head", "Body");
        using var _ = arena;
        var gun = arena.Equip(ChooseGun.Carbine);
        arena.Hold("Fire");
        var hits = Hits(arena, npc, 0.25f);

        // The nearer head is struck first and its collider goes off, which opens the way to the
        // torso. Both locks outlast the 0.25 s, so no third hit appears.
        Assert.Equal(2, hits.Count);
        Assert.Equal(gun.baseWeaponDamage * GunTable.HeadShotFactor, hits[0].Health, 3);
        Assert.Equal(gun.baseWeaponDamage, hits[1].Health, 3);
    }

    [Fact]
    public void A_friendly_soldier_colours_the_crosshair_and_is_never_damaged()
    {
        var (arena, npc) = Ahead(true, "Head", "Body");
        using var _ = arena;
        arena.Equip(ChooseGun.Minigun);
        arena.Hold("Fire");
        arena.RunSeconds(1f);

        Assert.Equal(npc.maxHealth, npc.currentHealth);
        Assert.Equal(GunTable.FriendlyReticle, arena.Screen.crossHair!.Color);
        Assert.Same(npc, arena.Controller.hitObj);
    }

    /// <summary>
    /// A late frame of 0.1 s runs five fixed steps. Firing, each step casts the aim ray (and may deal damage); with
    /// the weapon quiet the ray only colours the crosshair, once for the frame. The soldier is a friend, so no hit
    /// switches its part off and every ray meets it.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void A_late_frame_casts_the_aim_ray_each_step_only_while_firing(bool firing, int rays)
    {
        var (arena, _) = Ahead(true, "Body");
        using var _ = arena;
        arena.Equip(ChooseGun.Minigun);
        arena.Hold("Fire", firing);
        arena.RunSeconds(0.5f);
        // Rays cast during the half second of warming up are subtracted, which leaves those of the
        // one late frame.
        int before = AimRays(arena);

        arena.Runtime.Tick(0.1f);

        // The expected ray counts rest on this: with fewer fixed steps in the frame, the firing
        // case could not reach five.
        Assert.Equal(5, arena.Runtime.Time.FixedStepsThisFrame);
        Assert.Equal(rays, AimRays(arena) - before);
    }

    /// <summary>The aim test logs a line for each ray that meets something.</summary>
    private static int AimRays(WeaponArena arena) => arena.Host.LogLines.Lines.Count(l => l.Message == "Hello 1");

    [Fact]
    public void The_crosshair_keeps_its_colour_over_the_sky_and_turns_white_over_scenery()
    {
        var (arena, npc) = Ahead(false, "Body");
        using var _ = arena;
        arena.Step(3);
        Assert.Equal(GunTable.EnemyReticle, arena.Screen.crossHair!.Color);

        // With the soldier inactive the ray meets nothing, and a miss leaves the previous colour
        // in place.
        npc.Node.SetActive(false);
        arena.Step(3);
        Assert.Equal(GunTable.EnemyReticle, arena.Screen.crossHair!.Color);

        var wall = arena.Runtime.Scenes.ActiveScene.CreateNode("Wall");
        wall.Layer = Layers.Environment;
        // The wall reaches from the floor to 3 m and its front face stands at z = 5.75, so the
        // level ray strikes it.
        wall.Position = new Vector3(0f, 1.5f, 6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.5f);
        arena.Step(3);
        Assert.Equal(Color.White, arena.Screen.crossHair!.Color);
        Assert.Null(arena.Controller.hitObj);
        // Confirms that this text is still logged when a ray meets something; AimRays counts by
        // it.
        Assert.True(arena.Host.LogLines.Contains("Hello 1"));
    }

    [Fact]
    public void Without_a_weapon_in_hand_the_crosshair_still_colours_and_nothing_is_damaged()
    {
        var (arena, npc) = Ahead(false, "Head");
        using var _ = arena;
        arena.Hold("Fire");
        arena.RunSeconds(0.5f);

        Assert.Null(arena.Controller.currentWeapon);
        Assert.Equal(GunTable.EnemyReticle, arena.Screen.crossHair!.Color);
        Assert.Equal(npc.maxHealth, npc.currentHealth);
    }
}
