/*
 * Checks how a held gun turns trigger and reload input into shots, ammo counts, state flags and
 * screen text. Equip puts chosen numbers on a gun in the arena, then a test plays input with Hold
 * or Tap and advances game time with Step or RunSeconds before it reads the handler, the log or
 * the screen. xUnit builds a new instance for each case, so each starts with a fresh arena that
 * Dispose takes down.
 */
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Player;

[Collection(SingletonCollection.Name)]
public sealed class WeaponHandlerTests : IDisposable
{
    /// <summary>
    /// Length of one step in seconds. CartridgeTimes turns seconds into steps with it, so it has to
    /// match the step the arena takes.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly WeaponArena arena = new();

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// The Carbine is only a carrier: the callback overwrites its type, rate, ammo and reload time,
    /// so the tests don't hang on its row in the gun table.
    /// </summary>
    private WeaponHandler Equip(WeaponType type, float rate = 0.25f, int magazine = 10, int total = 10, float reload = 1f) =>
        arena.Equip(ChooseGun.Carbine, tune: h =>
        {
            h.type = type;
            h.rateOfFire = rate;
            h.ammoInMag = magazine;
            h.totalAmmo = total;
            h.reloadTime = reload;
        });

    /// <summary>Runs <paramref name="seconds"/> and returns the game times at which a cartridge left the magazine.</summary>
    private List<float> CartridgeTimes(WeaponHandler gun, float seconds)
    {
        var times = new List<float>();
        int last = gun.currentAmmoInMag;
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            arena.Step();
            // Only a drop is recorded, so a reload that raises the count adds no time, and two
            // cartridges spent in one frame would give one entry.
            if (gun.currentAmmoInMag < last) times.Add(arena.Runtime.Time.Time);
            last = gun.currentAmmoInMag;
        }
        return times;
    }

    [Fact]
    public void An_automatic_weapon_held_down_fires_once_per_interval_plus_at_most_two_frames()
    {
        var gun = Equip(WeaponType.Auto, rate: 0.25f, magazine: 100, total: 100);
        arena.Hold("Fire");
        var times = CartridgeTimes(gun, 2f);

        // Shots near 0, 0.25 and so on up to 1.75 s make eight; gaps stretched to about 0.283 s or
        // a late first shot make fewer.
        Assert.InRange(times.Count, 6, 8);
        // A shot can only fall on a frame, so a gap may overrun the interval by up to two frames;
        // 1e-4 absorbs float rounding.
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 0.25f - 1e-4f, 0.25f + 2 * Frame + 1e-4f);
        Assert.Equal(100 - times.Count, gun.currentAmmoInMag);
        Assert.Equal((100 - times.Count).ToString(), arena.Screen.ammoCount!.Content);
    }

    [Theory]
    [InlineData(WeaponType.SemiAuto, 1)]
    [InlineData(WeaponType.Melee, 0)]
    public void Holding_fire_on_a_non_automatic_weapon_fires_at_most_once(WeaponType type, int shots)
    {
        var gun = Equip(type, rate: 0.25f);
        arena.Hold("Fire");
        // 1.5 s spans six intervals of 0.25 s, enough for a repeating trigger to show itself.
        arena.RunSeconds(1.5f);

        Assert.Equal(10 - shots, gun.currentAmmoInMag);
        Assert.Equal(shots, arena.Host.LogLines.Count("Shots fired"));
        Assert.False(gun.isShooting);
    }

    [Fact]
    public void A_semi_automatic_weapon_ignores_presses_inside_its_interval()
    {
        var gun = Equip(WeaponType.SemiAuto, rate: 0.5f);
        arena.Tap("Fire");
        // This press comes well within 0.5 s of the first and must be lost, not queued: only the
        // first and third taps spend ammo, 10 - 2 = 8.
        arena.Tap("Fire");
        arena.RunSeconds(0.6f);
        arena.Tap("Fire");
        arena.RunSeconds(0.6f);

        Assert.Equal(8, gun.currentAmmoInMag);
        Assert.Equal(2, arena.Host.LogLines.Count("Shots fired"));
    }

    [Fact]
    public void The_semi_automatic_shooting_window_lasts_one_interval_or_until_release()
    {
        var gun = Equip(WeaponType.SemiAuto, rate: 0.5f);
        arena.Hold("Fire");
        arena.Step();
        Assert.True(gun.isShooting);
        arena.RunSeconds(0.4f);
        Assert.True(gun.isShooting);
        // About 0.6 s after the press the 0.5 s window has run out, though the trigger is still
        // down.
        arena.RunSeconds(0.2f);
        Assert.False(gun.isShooting);

        // One frame with the trigger up makes the next Hold a new press, which opens a new window;
        // letting go 0.2 s into it closes it early.
        arena.Hold("Fire", false);
        arena.Step();
        arena.Hold("Fire");
        arena.RunSeconds(0.2f);
        Assert.True(gun.isShooting);
        arena.Hold("Fire", false);
        arena.Step();
        Assert.False(gun.isShooting);
    }

    [Fact]
    public void An_empty_magazine_reloads_by_itself_while_the_held_trigger_keeps_the_weapon_shooting()
    {
        var gun = Equip(WeaponType.Auto, rate: 0.1f, magazine: 3, total: 3, reload: 1f);
        arena.Hold("Fire");
        // Three shots 0.1 s apart empty the magazine well before 0.45 s, while the 1 s reload is
        // still running.
        arena.RunSeconds(0.45f);

        Assert.Equal(0, gun.currentAmmoInMag);
        Assert.True(gun.isReloading);
        Assert.False(gun.isShootable);
        Assert.True(gun.isShooting);
        Assert.True(gun.rigController!.GetBool("Reload"));

        arena.RunSeconds(1.05f);
        Assert.True(gun.isShooting);
        Assert.False(gun.isReloading);
        // The trigger is still held, so one of the three refilled cartridges may already be spent.
        Assert.InRange(gun.currentAmmoInMag, 2, 3);
        arena.Hold("Fire", false);
        arena.Step();
        Assert.False(gun.isShooting);
        Assert.False(gun.rigController!.GetBool("Reload"));
    }

    [Theory]
    [InlineData(0, 10, 10, false)]
    [InlineData(1, 10, 10, true)]
    [InlineData(1, 10, 15, true)]
    public void Reload_starts_only_with_a_magazine_not_full_and_fills_it_to_the_total(int spent, int magazine, int total, bool reloads)
    {
        var gun = Equip(WeaponType.SemiAuto, rate: 0.1f, magazine: magazine, total: total, reload: 1f);
        for (int i = 0; i < spent; i++)
        {
            arena.Tap("Fire");
            // Waiting 0.2 s clears the 0.1 s interval, so that every tap in the loop fires.
            arena.RunSeconds(0.2f);
        }
        arena.Tap("Reload");
        Assert.Equal(reloads, gun.isReloading);
        // At 0.8 s of a 1 s reload the count hasn't moved: the cartridges arrive together at the
        // end. With 1 spent of 10 and a total of 15, it reads 9 here and 15 after.
        arena.RunSeconds(0.8f);
        Assert.Equal(magazine - spent, gun.currentAmmoInMag);

        arena.RunSeconds(0.3f);
        Assert.Equal(reloads ? total : magazine, gun.currentAmmoInMag);
        Assert.True(gun.isShootable);
        Assert.False(gun.isReloading);
        Assert.Equal("/" + (reloads ? total : magazine), arena.Screen.totalAmmo!.Content);
    }

    [Fact]
    public void A_dead_player_stops_shooting_and_starts_no_shot()
    {
        var gun = Equip(WeaponType.Auto, rate: 0.2f, magazine: 30, total: 30);
        var match = WeaponArena.MatchController(arena.Runtime.Scenes.ActiveScene);
        arena.Hold("Fire");
        // 0.1 s is shorter than the 0.2 s interval, so exactly one shot is out when the player
        // dies. The trigger then stays down for another 0.5 s, and 29 shows that nothing more was
        // fired.
        arena.RunSeconds(0.1f);
        Assert.True(gun.isShooting);

        match.isPlayerDead = true;
        arena.Step();
        Assert.False(gun.isShooting);
        arena.RunSeconds(0.5f);
        Assert.Equal(29, gun.currentAmmoInMag);
    }
}
