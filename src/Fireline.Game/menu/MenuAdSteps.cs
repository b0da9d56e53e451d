namespace Fireline.Game.Menu;

/// <summary>
/// The moments at which the menus ask the ad scheduler for something. The game has no ad scheduler yet, so every
/// step is skipped here, just as it is when no scheduler exists; connecting one means filling in these three.
/// </summary>
internal static class MenuAdSteps
{
    /// <summary>Banner position code: top of the screen.</summary>
    public const int BannerTop = 0;

    /// <summary>Banner position code: bottom-left corner.</summary>
    public const int BannerBottomLeft = 4;

    public static void RecallBanner(int position) => _ = position;

    public static void ShowSequence(int sequenceId) => _ = sequenceId;

    public static void HideBanner() { }
}
