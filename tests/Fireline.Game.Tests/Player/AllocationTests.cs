/*
 * Guards the per-frame code of the player, the weapons and the bot against allocating. Each test
 * builds an arena, lets SteadyFrames run a warm-up so that one-time allocations are over, and
 * measures the frames that follow. The assertions after the measurement prove that the intended
 * work really took place, since an idle scene would pass without testing anything. Tests that
 * compare shots or health take their baseline on the first measured frame.
 */
using System.Numerics;
using Fireline.Engine.Logging;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Tests;

namespace Fireline.Game.Tests.Player;

[Collection(MeasuringCollection.Name)]
public sealed class AllocationTests
{
    [Fact]
    public void Steady_frames_of_walking_looking_and_aiming_allocate_nothing()
    {
        using var arena = new WeaponArena((scene, a) =>
        {
            WeaponArena.Soldier(scene, "Target", new Vector3(0f, 0f, 12f), parts: WeaponArena.StandingParts);
            // At half speed, 180 frames (3 s) carry the body about 1.5 m forward and less than
            // half a metre sideways, so the soldier 12 m away stays in front of it.
            a.Body.AddComponent<AxisWalker>().speed = 0.5f;
        }, logLevel: LogLevel.Info);
        arena.Equip(ChooseGun.Carbine);
        var feed = arena.Runtime.Input.Feed;
        feed.SetAxis("Vertical", 1f);
        feed.SetAxis("Horizontal", 0.3f);
        SteadyFrames.AllocateNothing(RunFrame, warmup: 120, window: 60);

        // The ray was still meeting the soldier at the end, so aiming was part of the measured
        // work.
        Assert.NotNull(arena.Controller.hitObj);

        // The sine repeats about every 31 frames, so a window of 60 sees the finger move both ways
        // nearly twice.
        void RunFrame(int frame)
        {
            // A finger wobbling a few pixels on the look side: the view, the sway and the bob all work every frame.
            feed.SetPointer(1, new Vector2(900f + MathF.Sin(frame * 0.2f) * 4f, 400f));
            arena.Step();
        }
    }

    /// <summary>
    /// Long enough for a magazine and its reload: the carbine's 30 shots and 2 s reload, the pistol's 12 taps and
    /// 1.3 s reload. Every measured window fires, hits and reloads.
    /// </summary>
    private const int FiringWindow = 330;

    [Theory]
    [InlineData(ChooseGun.Carbine)]
    [InlineData(ChooseGun.Pistol)]
    public void Firing_hitting_and_reloading_allocate_nothing_per_frame(ChooseGun gun)
    {
        const float eye = 0.92f + WeaponArena.EyeHeight;
        NPC? target = null;
        // A million health keeps the target alive through both phases. With two parts in line, the
        // ray can strike the one behind while the front one is locked.
        using var arena = new WeaponArena((scene, _) => target = WeaponArena.Soldier(scene, "Target", new Vector3(0f, 0f, 4f), health: 1e6f,
            parts: [("Head", new Vector3(0f, eye, 0f), new Vector3(0.4f, 0.4f, 0.2f)), ("Body", new Vector3(0f, eye, 0.5f), new Vector3(0.4f, 0.4f, 0.2f))]),
            logLevel: LogLevel.Info);
        var weapon = arena.Equip(gun);
        bool tapping = weapon.type == WeaponType.SemiAuto;
        var feed = arena.Runtime.Input.Feed;
        int reloads = 0, shotsBefore = 0;
        float healthBefore = 0f;
        bool wasReloading = false;

        // Warm-up and window have the same length, 330 frames or 5.5 s, so a full magazine and its
        // reload have already happened once before measuring begins.
        SteadyFrames.AllocateNothing(RunFrame, warmup: FiringWindow, window: FiringWindow);

        // Reloads are counted over warm-up and window together, hence two; shots and health loss
        // are taken from the window alone.
        Assert.True(reloads >= 2, $"{reloads} reloads");
        Assert.True(weapon.ShotCount - shotsBefore >= 20, $"{weapon.ShotCount - shotsBefore} shots measured");
        Assert.True(target!.currentHealth < healthBefore);

        void RunFrame(int frame)
        {
            // The first measured frame has the index of the warm-up's length. The baseline is read
            // before that frame's step, so its shot counts as measured.
            if (frame == FiringWindow)
            {
                shotsBefore = weapon.ShotCount;
                healthBefore = target!.currentHealth;
            }
            // A semi-automatic weapon fires on each press: the trigger goes down one frame and up the next.
            feed.SetButton("Fire", !tapping || frame % 2 == 0);
            arena.Step();
            // Counting the change from not reloading to reloading adds one per reload, however
            // many frames it lasts.
            if (weapon.isReloading && !wasReloading) reloads++;
            wasReloading = weapon.isReloading;
        }
    }

    [Theory]
    [InlineData(ChooseGun.Carbine)]
    [InlineData(ChooseGun.Pistol)]
    public void The_bot_aiming_firing_and_reloading_at_a_soldier_in_sight_allocates_nothing_per_frame(ChooseGun gun)
    {
        NPC? target = null;
        using var arena = new WeaponArena((scene, _) =>
        {
            // The soldier stands 2 m to the side at 9 m, so the bot has to turn before it can hit.
            // No input is fed here; the shots come from the bot.
            target = WeaponArena.Soldier(scene, "Target", new Vector3(2f, 0f, 9f), health: 1e6f, parts: WeaponArena.StandingParts);
            AutoPlayer.AttachTo(scene);
        }, logLevel: LogLevel.Info);
        var weapon = arena.Equip(gun);
        int shotsBefore = 0;
        float healthBefore = 0f;

        SteadyFrames.AllocateNothing(frame =>
        {
            if (frame == FiringWindow)
            {
                shotsBefore = weapon.ShotCount;
                healthBefore = target!.currentHealth;
            }
            arena.Step();
        }, warmup: FiringWindow, window: FiringWindow);

        Assert.True(weapon.ShotCount - shotsBefore >= 10, $"{weapon.ShotCount - shotsBefore} shots measured");
        Assert.True(target!.currentHealth < healthBefore);
    }

    /// <summary>
    /// One swap every 20 frames makes eight over the 160 frames, four of them measured. An even
    /// number brings the carbine back into the hand, which the final check relies on.
    /// </summary>
    [Fact]
    public void Swapping_weapons_back_and_forth_allocates_nothing_per_swap()
    {
        using var arena = new WeaponArena(logLevel: LogLevel.Info);
        arena.Equip(ChooseGun.Carbine);
        SteadyFrames.AllocateNothing(frame =>
        {
            if (frame % 20 == 0) arena.Controller.SwapWeapon();
            arena.Step();
        }, warmup: 80, window: 80);

        Assert.Same(arena.Gun(ChooseGun.Carbine), arena.InHand);
    }

    [Fact]
    public void The_bot_walking_a_path_to_a_hidden_soldier_allocates_nothing_per_frame()
    {
        using var arena = new WeaponArena((scene, a) =>
        {
            var wall = scene.CreateNode("Wall");
            // The wall spans x from -15 to 15 between the bot and the soldier and leaves room at
            // both ends within the 30 m bounds. It has to exist before Bake, or the grid would
            // lead straight through it.
            wall.Position = new Vector3(0f, 1.5f, 10f);
            wall.Layer = Layers.Environment;
            wall.IsStatic = true;
            wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 3f, 0.5f);
            WeaponArena.Soldier(scene, "Hidden", new Vector3(0f, 0f, 14f), parts: WeaponArena.StandingParts);
            scene.Runtime.Navigation.Bake(scene, new NavBakeSettings
            {
                BoundsMin = new(-30f, -30f), BoundsMax = new(30f, 30f), FloorMaxY = 1f,
            }, new SceneryBakeSource(scene, LayerMask.GetMask("Environment")));
            a.Body.AddComponent<AxisWalker>();
            AutoPlayer.AttachTo(scene);
        }, logLevel: LogLevel.Info);
        arena.Equip(ChooseGun.Carbine);
        // At 5 m/s along one axis, 100 frames cover about 8 m, less than the way to either end of
        // the wall, so the bot is still on its path when measuring ends.
        SteadyFrames.AllocateNothing(_ => arena.Step(), warmup: 60, window: 40);

        // A deflected axis shows that the bot is walking, and the released trigger that it has not
        // begun to shoot.
        Assert.True(arena.Runtime.Input.GetAxis("Vertical") != 0f || arena.Runtime.Input.GetAxis("Horizontal") != 0f);
        Assert.False(arena.Runtime.Input.GetButton("Fire"));
    }
}
