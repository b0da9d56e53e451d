using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Game.Menu;

namespace Fireline.Content.TeamMatch;

/// <summary>
/// The team-match menu's state machine. "MainMenu" is the base state (every overlay hidden); each overlay (settings,
/// the two side panels, the exit prompt) has an open state that fades and grows it in and a close state that fades
/// it out, entered by the menu's triggers. A closing overlay settles back into "MainMenu" with that trigger.
/// </summary>
internal static class TeamMenuAnimation
{
    public const string SettingsPath = "Settings";
    public const string CounterPath = "CounterPanel";
    public const string TerroristPath = "TerroristPanel";
    public const string ExitPath = "ExitPrompt";

    private const float OpenSeconds = 0.18f;
    private const float CloseSeconds = 0.14f;

    private static readonly string[] Overlays = [SettingsPath, CounterPath, TerroristPath, ExitPath];

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Team-match menu");
        foreach (var trigger in MainMenuTriggers.All) controller.AddTrigger(trigger);

        var hidden = new AnimationClip(MainMenuTriggers.MainMenu, 0.05f);
        foreach (var path in Overlays) hidden.AddActiveKey(path, 0f, false).AddFloatKey(path, "alpha", 0f, 0f);
        controller.AddState(MainMenuTriggers.MainMenu, hidden).Loop = false;
        controller.DefaultState = MainMenuTriggers.MainMenu;

        Overlay(controller, SettingsPath, MainMenuTriggers.OpenSettings, MainMenuTriggers.CloseSettings);
        Overlay(controller, CounterPath, MainMenuTriggers.OpenCounter, MainMenuTriggers.CloseCounter);
        Overlay(controller, TerroristPath, MainMenuTriggers.OpenTerrorist, MainMenuTriggers.CloseTerrorist);
        Overlay(controller, ExitPath, MainMenuTriggers.OpenExit, MainMenuTriggers.CloseExit);
        return controller;
    }

    private static void Overlay(AnimatorController controller, string path, string open, string close)
    {
        string card = path + "/Card";
        var opening = new AnimationClip(open, OpenSeconds)
            .AddActiveKey(path, 0f, true)
            .AddFloatKey(path, "alpha", 0f, 0f)
            .AddFloatKey(path, "alpha", OpenSeconds, 1f)
            .AddScaleKey(card, 0f, new Vector3(0.9f, 0.9f, 1f))
            .AddScaleKey(card, OpenSeconds, Vector3.One);
        var closing = new AnimationClip(close, CloseSeconds)
            .AddActiveKey(path, 0f, true)
            .AddActiveKey(path, CloseSeconds, false)
            .AddFloatKey(path, "alpha", 0f, 1f)
            .AddFloatKey(path, "alpha", CloseSeconds, 0f);
        controller.AddState(open, opening).Loop = false;
        controller.AddState(close, closing).Loop = false;
        controller.AddAnyStateTransition(open, 0f).WhenTrigger(open);
        controller.AddTransition(open, close, 0f).WhenTrigger(close);
        controller.AddTransition(close, MainMenuTriggers.MainMenu, 0f).WhenTrigger(MainMenuTriggers.MainMenu).AfterExitTime(1f);
    }
}
