/*
 * Walks the menu and the match through their screens at several window sizes and looks for buttons
 * that leave the window or overlap. Sized sets the window before the scene starts, the test brings
 * up a screen and steps a frame, and Check then measures the shown buttons. Findings gather in one
 * list that is asserted empty at the end, so a single run reports the faults of all screens
 * visited. Visible, InsideScrollView, Inside and Overlap hold the rules that Check applies.
 */
using Fireline.Content.Builds;
using Fireline.Content.Settings;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Menu;

namespace Fireline.Game.Tests.Menu;

/// <summary>
/// Every screen of the game on window shapes from 4:3 to 21:9 and sizes from 800x600 to 3840x2160: each shown
/// button lies inside the window and no two shown buttons overlap.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ScreenFitTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 3840, 2160 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_menu_screen_fits(int width, int height)
    {
        using var host = Sized(width, height);
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 0);
        host.Step();
        var menu = NewMainMenuController.instance!;
        var problems = new List<string>();

        Check(host, "main menu", problems);
        menu.StartGame(true);
        host.Step();
        Check(host, "solo missions", problems);
        // Going back first closes the solo list, so the squad list is opened from the main screen
        // as a player would.
        menu.BackButton();
        menu.StartGame(false);
        host.Step();
        Check(host, "squad missions", problems);
        menu.BackButton();
        menu.OpenWeaponSelection(false);
        host.Step();
        Check(host, "weapons", problems);
        WeaponSelection.instance!.PressSecondary();
        host.Step();
        Check(host, "weapons, secondary", problems);
        menu.settingsScreen!.Open();
        host.Step();
        // The settings open over the weapon screen, whose buttons are still there behind them;
        // naming the canvas keeps those from being reported as overlaps.
        Check(host, "settings", problems, SettingsPanel.CanvasName);

        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_match_screen_fits(int width, int height)
    {
        using var host = Sized(width, height);
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 1);
        var problems = new List<string>();
        // One second in, the countdown is still showing; four more seconds bring the match into
        // play.
        host.RunSeconds(1f);
        Check(host, "countdown", problems);
        host.RunSeconds(4f);
        Check(host, "play", problems);
        var screen = GamePlayUI.Instance!;
        screen.PauseGame();
        host.Step();
        Check(host, "pause", problems);
        screen.OpenSettings();
        host.Step();
        Check(host, "settings over the pause", problems, SettingsPanel.CanvasName);
        screen.ResumeGame();
        // The end panels are switched on directly, so the layout can be measured without winning
        // or losing. Victory is switched off before defeat, since their buttons would otherwise be
        // compared with each other.
        screen.gameComplete.SetActive(true);
        host.Step();
        Check(host, "victory", problems);
        screen.gameComplete.SetActive(false);
        screen.gameOverPanel.SetActive(true);
        host.Step();
        Check(host, "defeat", problems);

        Assert.Empty(problems);
    }

    private static HeadlessRunner Sized(int width, int height)
    {
        // The size is fed in before a scene starts, so the first layout already uses it.
        var host = new HeadlessRunner(logLevel: Engine.Logging.LogLevel.Warning);
        host.Runtime.Input.Feed.ScreenWidth = width;
        host.Runtime.Input.Feed.ScreenHeight = height;
        return host;
    }

    /// <summary>Adds a line for each shown button off the window and each pair of shown buttons that overlap.</summary>
    /// <remarks>With <paramref name="overlay"/> named, only that canvas is checked: it covers what lies behind.</remarks>
    private static void Check(HeadlessRunner host, string screen, List<string> problems, string? overlay = null)
    {
        var input = host.Runtime.Input;
        var window = new Rect(0f, 0f, input.ScreenWidth, input.ScreenHeight);
        // Kept across all roots of the scene, so buttons on different canvases are compared too.
        // Each button is checked only against those before it, which reports a pair once.
        var shown = new List<(string Name, Rect Rect)>();
        var buttons = new List<Button>();
        foreach (var root in host.Runtime.Scenes.ActiveScene.Roots)
        {
            if (overlay != null && root.Name != overlay) continue;
            buttons.Clear();
            root.GetComponentsInChildren(buttons);
            foreach (var button in buttons)
            {
                // A button can be active and still not be on show, when a canvas group above it is
                // faded out or lets touches through.
                if (!button.IsActiveAndEnabled || !Visible(button.Node)) continue;
                var rect = button.Rect.GetScreenRect();
                string name = $"{screen}: {button.Node.Parent?.Name}/{button.Node.Name}";
                // Rows of a scroll view may lie outside it, clipped; the view itself must fit.
                if (InsideScrollView(button.Node)) continue;
                if (!Inside(window, rect)) problems.Add($"{name} {rect} leaves the {input.ScreenWidth}x{input.ScreenHeight} window");
                foreach (var other in shown)
                    if (Overlap(other.Rect, rect)) problems.Add($"{name} overlaps {other.Name}");
                shown.Add((name, rect));
            }
        }
    }

    /// <summary>
    /// Looks at the node itself and all its ancestors; one canvas group with an alpha of 0.01 or
    /// less, or one that does not block touches, hides everything below it.
    /// </summary>
    private static bool Visible(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { } g && (g.Alpha <= 0.01f || !g.BlocksTouches)) return false;
        return true;
    }

    /// <summary>
    /// Starts at the parent, so a scroll view on the button's own node does not count.
    /// </summary>
    private static bool InsideScrollView(Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n.GetComponent<ScrollView>() != null) return true;
        return false;
    }

    /// <summary>
    /// One pixel of slack on each side absorbs rounding: a left edge at -0.8 passes, one at -1.2
    /// does not.
    /// </summary>
    private static bool Inside(Rect window, Rect r) =>
        r.X >= window.X - 1f && r.Y >= window.Y - 1f && r.XMax <= window.XMax + 1f && r.YMax <= window.YMax + 1f;

    /// <summary>
    /// The shared span has to exceed one pixel on both axes, so buttons that merely touch pass.
    /// Spans 0 to 100 and 99.5 to 200 share 0.5 and do not overlap; a gap gives a negative span.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 1f;
}
