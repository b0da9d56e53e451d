/*
 * Boots the range build in a headless runner and reads the HUD back through the canvas draw list,
 * the player's text fields and a soldier's health bar. xUnit makes a new instance for each test,
 * so the constructor's scene start and first step come before each test body, and Dispose ends
 * that runner. Touches go through Hold, which finds a control under the HUD node by name and feeds
 * a pointer at its centre.
 */
using System.Numerics;
using Fireline.Content.Builds;
using Fireline.Content.Range;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;

namespace Fireline.Game.Tests.Desktop;

/// <summary>The range's HUD and health bars, driven headless through the same touches the desktop sends.</summary>
public sealed class RangeHudTests : IDisposable
{
    private const int Finger = 1;
    private readonly HeadlessRunner host = new(seed: 5);

    public RangeHudTests()
    {
        host.Runtime.Scenes.Start(FirelineBuilds.Range);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private RangePlayer Player => Find("Main Camera").GetComponent<RangePlayer>()!;

    [Fact]
    public void The_hud_draws_on_the_screen_and_a_health_bar_stands_over_each_soldier()
    {
        var list = new CanvasDrawList();
        list.Build(host.Runtime);
        int world = 0, screen = 0;
        var texts = new List<string>();
        for (int b = 0; b < list.BatchCount; b++)
        {
            // A batch holds no items itself: FirstItem and ItemCount mark out its slice of the
            // list's items, and a batch belongs wholly to the world or to the screen.
            ref readonly var batch = ref list.GetBatch(b);
            if (batch.IsWorldSpace) world++;
            else screen++;
            for (int i = batch.FirstItem; i < batch.FirstItem + batch.ItemCount; i++)
                if (list.GetItem(i).Text is { } text) texts.Add(text.Content);
        }
        Assert.Equal((2, 1), (world, screen));
        Assert.Contains("FIRELINE", texts);
        Assert.Contains("HOSTILE", texts);
        Assert.Contains("FRIENDLY", texts);
        Assert.Contains("30", texts);
    }

    [Fact]
    public void Holding_fire_spends_rounds_and_the_reload_button_refills_from_the_reserve()
    {
        Hold("Fire", frames: 30);
        int loaded = int.Parse(Player.AmmoText!.Content);
        // A full magazine is 30, so this accepts 2 to 6 rounds spent by the hold.
        Assert.InRange(loaded, 24, 28);

        Hold("Reload", frames: 2);
        host.RunSeconds(1.8f);
        Assert.Equal("30", Player.AmmoText.Content);
        // The reserve pays only for the rounds that were missing. With 26 left in the magazine, 4
        // move over and the text must read "/ 86".
        Assert.Equal($"/ {90 - (30 - loaded)}", Player.ReserveText!.Content);
    }

    [Fact]
    public void The_swap_button_changes_the_gun_and_its_magazine()
    {
        Hold("Swap", frames: 2);
        host.Step();
        Assert.Equal("PISTOL", Player.WeaponText!.Content);
        Assert.Equal("12", Player.AmmoText!.Content);
        Assert.Equal("PISTOL ready", Player.Feed!.Rows[^1].Content);
    }

    [Fact]
    public void A_soldier_knocked_down_hides_its_bar_and_stands_up_at_full_health()
    {
        var soldier = Find("Friendly");
        var health = soldier.GetComponent<RangeHealth>()!;
        Assert.True(health.Damage(500f));
        host.RunSeconds(1f);
        Assert.True(health.IsDown);
        Assert.Equal(0f, health.BarGroup!.Alpha);
        // The pitch may be read as signed or wrapped to 0..360: -80 passes the first test, and the
        // same angle given as 280 passes the second.
        Assert.True(soldier.LocalEulerAngles.X is < -60f or > 270f, "the soldier should lie on its back");

        Assert.True(host.RunUntil(() => !health.IsDown, maxFrames: 300));
        // RunUntil stops on the first frame the soldier is up, so the bar gets half a second more
        // before its alpha and fill are checked.
        host.RunSeconds(0.5f);
        Assert.Equal(health.MaxHealth, health.Health);
        Assert.Equal(1f, health.BarGroup.Alpha);
        Assert.Equal(1f, health.BarFill!.FillAmount);
    }

    /// <summary>Presses the named HUD control with a finger for a number of frames, then lifts it.</summary>
    private void Hold(string control, int frames)
    {
        // The centre is read once, so the control must stay in place for the whole press.
        var at = Find("HUD").FindDeep(control)!.GetComponent<UIRect>()!.GetScreenRect().Center;
        var feed = host.Runtime.Input.Feed;
        for (int i = 0; i < frames; i++)
        {
            feed.SetPointer(Finger, at);
            host.Step();
        }
        // The lift needs a step of its own to be seen, so a hold of 30 frames advances the game by
        // 31.
        feed.ReleasePointer(Finger);
        host.Step();
    }

    private Node Find(string name) => host.Runtime.Scenes.ActiveScene.Find(name) ?? throw new InvalidOperationException($"{name} is not in the range");
}
