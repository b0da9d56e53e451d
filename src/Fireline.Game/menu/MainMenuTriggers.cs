namespace Fireline.Game.Menu;

/// <summary>The nine triggers of the team-match menu's animator; the menu scene's controller declares each of them.</summary>
public static class MainMenuTriggers
{
    public const string OpenSettings = "OpenSettings";
    public const string CloseSettings = "CloseSettings";

    /// <summary>Settles a closing panel back into the menu's base state.</summary>
    public const string MainMenu = "MainMenu";

    public const string OpenCounter = "OpenCounter";
    public const string OpenTerrorist = "OpenTerrorist";
    public const string CloseCounter = "CloseCounter";
    public const string CloseTerrorist = "CloseTerrorist";
    public const string OpenExit = "OpenExit";
    public const string CloseExit = "CloseExit";

    public static IReadOnlyList<string> All { get; } =
        [OpenSettings, CloseSettings, MainMenu, OpenCounter, OpenTerrorist, CloseCounter, CloseTerrorist, OpenExit, CloseExit];
}
