using Fireline.Game.Ads;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

public sealed partial class NewMainMenuController
{
    /// <summary>Leaves for the gameplay scene of the stored mode (1 for "Solo", 2 otherwise) through the loading screen.</summary>
    /// <remarks>The mission and the guns are in the store already: the mission and weapon screens write them when chosen.</remarks>
    public void PlayGame()
    {
        Play(next);
        AdManager.Instance?.HideBanner();
        AdManager.Instance?.ShowSequence(0);
        var prefs = Prefs;
        if (prefs != null && prefs.GetTutorial() != 1) prefs.SetTutorial(1);
        weaponsSelection?.SetActive(false);
        prefs?.SetSceneIndex(1);
        if (loadingScreen == null)
        {
            Log.Warning($"{this}: no loading screen; the game cannot start.");
            return;
        }
        leaving = true;
        loadingScreen.LoadNextLevel(prefs?.GetGameMode() == GameModes.Solo ? 1 : 2);
    }

    /// <summary>Switches to the team-match build through the loading screen; mission progress stays in this build's store.</summary>
    public void OpenTeamMatch()
    {
        if (teamMatchBuild == null || loadingScreen == null)
        {
            Log.Warning($"{this}: no team-match build or loading screen is set; the menu stays.");
            return;
        }
        Play(next);
        leaving = true;
        loadingScreen.SwitchBuild(teamMatchBuild);
    }

    /// <summary>Asks the ad scheduler for ad sequence 1; nothing is rewarded.</summary>
    public void RewardedVideo() => AdManager.Instance?.ShowSequence(1);

    /// <summary>Opens this application's details page in the app store.</summary>
    public void RateUs() => Runtime.App.OpenUrl(StorePage(storeAddress, Runtime.App.Identifier));

    public void MoreGames(string link) => Runtime.App.OpenUrl(link);

    public void PrivacyPolicy(string link) => Runtime.App.OpenUrl(link);

    public void ExitYes()
    {
        Play(next);
        Runtime.App.Quit();
    }

    /// <summary>The details page of <paramref name="identifier"/> on the store at <paramref name="address"/>.</summary>
    public static string StorePage(string address, string identifier) =>
        (address ?? "").TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(identifier ?? "");
}
