/*
 * Plays two whole missions with bots and watches the ad nodes on each frame stepped. The test
 * drives the menu, the match and the return to the menu in turn, and Run steps the host for each
 * stage, failing if an ad is active while a match runs. Run also counts menu frames with a banner,
 * so the test can show at the end that ads did appear and the check was not empty.
 */
using Fireline.Content.Ads;
using Fireline.Content.Builds;
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Ads.House;
using Fireline.Game.Match;
using Fireline.Game.Menu;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Ads;

/// <summary>Two missions played by the bots with ads on: ads show between matches and never while one runs.</summary>
[Collection(SingletonCollection.Name)]
public sealed class AdMomentsTests
{
    private const int Fps = 60;

    [Fact]
    public void Ads_show_in_the_menus_and_between_missions_and_never_during_the_countdown_or_play()
    {
        using var host = new HeadlessRunner();
        var ads = host.Runtime.HouseAds;
        // Nothing here closes a full-screen ad, and an open one holds back scene loads, so the
        // stages rely on ads closing themselves.
        ads.AutoClose = true;
        ads.FailRate = 0.25f;
        var scenes = host.Runtime.Scenes;
        scenes.Start(FirelineBuilds.Missions, 0);
        // The ad view lives in the kept scene, so this one reference stays usable through the
        // scene changes.
        var view = host.Runtime.Scenes.KeptScene.Find(AdSchedulerTemplate.NodeName)!;
        int menuBannerFrames = 0;

        for (int mission = 0; mission < 2; mission++)
        {
            // Bots are attached to the active scene, so each stage needs a new one after its load.
            MenuAutoPlayer.AttachTo(scenes.ActiveScene);
            Assert.True(Run(host, () => scenes.ActiveScene.BuildIndex == 1, 60 * Fps, view, ref menuBannerFrames), "the menu bot starts a mission");
            AutoPlayer.AttachTo(scenes.ActiveScene);
            var screen = GamePlayUI.Instance!;
            Assert.True(Run(host, () => screen.gameComplete.ActiveSelf, 180 * Fps, view, ref menuBannerFrames), "the bot wins");
            Assert.True(screen.gameComplete.Find("Card/Menu")!.GetComponent<Button>()!.Click());
            Assert.True(Run(host, () => scenes.ActiveScene.BuildIndex == 0, 60 * Fps, view, ref menuBannerFrames), "back to the menu");
        }

        Assert.True(menuBannerFrames > 0, "the menu shows its banner");
        Assert.True(ads.OverlaysShown > 0, "a full-screen ad showed between missions");
    }

    /// <summary>Runs until the condition holds, checking every frame that a running match shows no ad.</summary>
    private static bool Run(HeadlessRunner host, Func<bool> until, int maxFrames, Node view, ref int menuBannerFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.Step();
            bool running = GamePlayUI.Instance is { IsMatchRunning: true };
            bool banner = view.Find("Banner")!.ActiveSelf;
            bool overlay = view.Find("Overlay")!.ActiveSelf;
            if (running) Assert.False(banner || overlay, $"an ad shows during play (banner {banner}, overlay {overlay})");
            if (host.Runtime.Scenes.ActiveScene.BuildIndex == 0 && banner) menuBannerFrames++;
            // Tested after the ad check, so the frame that meets the condition is checked too.
            if (until()) return true;
        }
        return false;
    }
}
