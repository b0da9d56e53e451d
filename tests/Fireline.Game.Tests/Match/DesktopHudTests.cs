/*
 * Plays the first arena and checks how its on-screen controls and readouts react to the input
 * device, the player's health, the gun in hand and the key bindings. Tests switch device by
 * setting it on the input feed, and the screen answers on the next step. Those using Arena start
 * four seconds in, with the touch controls already showing. The key-hint tests build their own
 * runner instead, because bindings and the match counter have to be set before the scene starts.
 */
using Fireline.Content.Builds;
using Fireline.Content.Hud;
using Fireline.Engine.Input;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Player;
using Fireline.Game.Settings;

namespace Fireline.Game.Tests.Match;

/// <summary>The in-match screen on the desktop: touch controls follow the device in use, readouts follow the player.</summary>
[Collection(SingletonCollection.Name)]
public sealed class DesktopHudTests
{
    /// <summary>
    /// Names of children of the screen's thingsObject, each with a CanvasGroup of its own.
    /// </summary>
    private static readonly string[] TouchControls = ["Joystick", "FireButton", "ReloadButton", "SwapButton"];

    private static HeadlessRunner Arena()
    {
        var host = new HeadlessRunner();
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 1);
        host.RunSeconds(4f);
        return host;
    }

    /// <summary>
    /// Shown means fully opaque and blocking touches. A missing group or a partly faded one
    /// therefore counts as not shown.
    /// </summary>
    private static bool Shown(string name) =>
        GamePlayUI.Instance!.thingsObject.Find(name)!.GetComponent<CanvasGroup>() is { Alpha: 1f, BlocksTouches: true };

    [Fact]
    public void Touch_controls_hide_while_keyboard_and_mouse_are_used_and_come_back_on_the_next_touch()
    {
        using var host = Arena();
        var feed = host.Runtime.Input.Feed;
        Assert.All(TouchControls, name => Assert.True(Shown(name)));
        Assert.False(Shown("KeyHints"));

        feed.Device = InputDevice.KeyboardMouse;
        host.Step();
        Assert.All(TouchControls, name => Assert.False(Shown(name)));
        Assert.True(Shown("KeyHints"));
        // The match's own group still decides whether the controls show at all.
        Assert.True(GamePlayUI.Instance!.thingsObject.GetComponent<CanvasGroup>()!.BlocksTouches);

        feed.Device = InputDevice.Touch;
        host.Step();
        Assert.All(TouchControls, name => Assert.True(Shown(name)));
    }

    [Fact]
    public void Health_shows_as_a_number_and_the_gun_in_hand_by_name_with_magazine_over_reserve()
    {
        using var host = Arena();
        var ui = GamePlayUI.Instance!;
        var health = ui.thingsObject.Find("Health/HealthValue")!.GetComponent<Text>()!;
        var gun = ui.thingsObject.Find("Ammo/GunName")!.GetComponent<Text>()!;
        var weapons = WeaponController.Instance!;
        Assert.Equal("100", health.Content);
        Assert.Equal(weapons.currentWeapon!.weaponName.ToUpperInvariant(), gun.Content);
        Assert.StartsWith("/", ui.totalAmmo.Content);

        // 35 off the full 100 leaves the 65 expected below.
        NewGameController.Instance!.fpsPlayer.GetChild(2).GetComponent<PlayerMovement>()!.DamagePlayer(35f, NewGameController.Instance.enemyPlayers[0]);
        host.Step();
        Assert.Equal("65", health.Content);

        // The expected name is read again from the controller after the swap, so the test does not
        // depend on which guns the player carries.
        weapons.SwapWeapon();
        host.Step();
        Assert.Equal(weapons.currentWeapon!.weaponName.ToUpperInvariant(), gun.Content);
        Assert.StartsWith("/", ui.totalAmmo.Content);
    }

    [Fact]
    public void Key_hints_name_the_player_s_keys_and_fade_after_the_first_seconds_of_play()
    {
        using var host = new HeadlessRunner();
        // Bound away from its default before the scene starts, so that finding "T reload" proves
        // the hints read the player's own keys.
        host.Runtime.PlayerSettings().Keys.Bind(GameAction.Reload, "T");
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 1);
        host.RunSeconds(4f);
        host.Runtime.Input.Feed.Device = InputDevice.KeyboardMouse;
        host.Step();
        var hints = GamePlayUI.Instance!.thingsObject.Find("KeyHints")!.GetComponent<CanvasGroup>()!;
        var text = hints.Node.Find("Card/Text")!.GetComponent<Text>()!.Content;
        Assert.StartsWith("WASD move", text);
        Assert.Contains("T reload", text);
        Assert.Contains("Esc pause", text);
        Assert.Equal(1f, hints.Alpha);
        host.RunSeconds(HudReadouts.HintSeconds + 2f);
        Assert.Equal(0f, hints.Alpha);
        // Showing the hints through one match adds one to the stored counter, which later decides
        // whether they appear at all.
        Assert.Equal(1, host.Runtime.PlayerSettings().KeyHintMatches);
    }

    [Fact]
    public void After_the_first_few_matches_the_key_hints_no_longer_show()
    {
        using var host = new HeadlessRunner();
        // With the counter already at its limit the hints stay hidden, even though keyboard and
        // mouse are in use.
        host.Runtime.PlayerSettings().KeyHintMatches = HudReadouts.HintMatches;
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 1);
        host.RunSeconds(4f);
        host.Runtime.Input.Feed.Device = InputDevice.KeyboardMouse;
        host.Step(2);
        Assert.Equal(0f, GamePlayUI.Instance!.thingsObject.Find("KeyHints")!.GetComponent<CanvasGroup>()!.Alpha);
    }
}
