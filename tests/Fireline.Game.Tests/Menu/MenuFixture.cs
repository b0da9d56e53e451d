using Fireline.Content.Builds;
using Fireline.Content.Menu;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Menu;
using Fireline.Game.State;

namespace Fireline.Game.Tests.Menu;

/// <summary>
/// The missions build started on its menu scene in a headless runtime, with the store preset as a test needs it,
/// run for one frame so every component has started.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(Action<MenuFixture>? preset = null, LogLevel logLevel = LogLevel.Debug)
    {
        Host = new HeadlessRunner(logLevel: logLevel);
        Runtime.Preferences.Open(FirelineBuilds.Missions.Name);
        preset?.Invoke(this);
        Runtime.Scenes.Start(FirelineBuilds.Missions, 0);
        Host.Step();
    }

    public HeadlessRunner Host { get; }

    public Runtime Runtime => Host.Runtime;

    public static AllPlayerPrefs Prefs => AllPlayerPrefs.Instance!;

    public static NewMainMenuController Controller => NewMainMenuController.instance!;

    public static WeaponSelection Weapons => WeaponSelection.instance!;

    public static levelSelectionScript Missions => levelSelectionScript.instance!;

    public Node Canvas => Runtime.Scenes.ActiveScene.Find(MainMenuScene.CanvasName)!;

    public Node Panel(string path) => Canvas.Find(path)!;

    public Button Button(string path) => Panel(path).GetComponent<Button>()!;

    /// <summary>Whether a panel shown by opacity is on show: opaque and taking touches.</summary>
    public static bool Shown(Node panel) => panel.GetComponent<CanvasGroup>() is { Alpha: 1f, BlocksTouches: true, Interactable: true };

    public void Set(string key, int value) => Runtime.Preferences.SetInt(key, value);

    public void Set(string key, string value) => Runtime.Preferences.SetString(key, value);

    /// <summary>Presses a virtual button for one frame.</summary>
    public void Press(string button)
    {
        Runtime.Input.Feed.SetButton(button, true);
        Host.Step();
        Runtime.Input.Feed.SetButton(button, false);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
