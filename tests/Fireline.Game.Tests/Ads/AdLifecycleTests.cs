/*
 * Checks how long the ad scheduler lives and how an open ad holds up the rest of the game. The
 * tests load scenes directly and step frames, because scheduler start-up, removal and held loads
 * take effect only as frames run. AdManager.Instance is static state shared by the tests, so the
 * class joins the singleton collection.
 */
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Game.Ads;
using Fireline.Game.Ads.House;
using Fireline.Game.Settings;
using static Fireline.Game.Ads.AdNetwork;

namespace Fireline.Game.Tests.Ads;

[Collection(SingletonCollection.Name)]
public sealed class AdLifecycleTests
{
    [Fact]
    public void The_scheduler_survives_loads_and_a_second_one_from_a_reloaded_scene_is_dropped()
    {
        using var f = new AdFixture(m => m.adSequences = [AdFixture.Sequence(true, EMPTY, NETAREWARDEDVIDEO)]);
        var first = AdFixture.Manager;
        // Uses up the skipped first call. The last assertion then gets an ad from its first call
        // only if the scheduler kept this progress across both loads.
        first.ShowSequence(0);

        f.Runtime.Scenes.LoadNow(1);
        f.Host.Step();
        f.Runtime.Scenes.LoadNow(0);
        f.Host.Step(2);

        Assert.Same(first, AdManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Null(f.Runtime.Scenes.ActiveScene.Find("AdManager"));
        f.WaitForLoads();
        Assert.Equal("RewardedVideo/A", f.ShowAndClose(0));
    }

    [Fact]
    public void An_open_ad_takes_the_input_holds_a_finished_load_and_closes_with_the_back_key_once_it_may()
    {
        using var f = new AdFixture(m => m.adSequences = [AdFixture.Sequence(false, EMPTY, NETAREWARDEDVIDEO)]);
        f.WaitForLoads();
        AdFixture.Manager.ShowSequence(0);
        var feed = f.Runtime.Input.Feed;
        // The load is asked for while the ad is open, so the active scene must stay "Ads" until
        // the ad closes.
        f.Runtime.Scenes.LoadNow(1);

        feed.SetButton("Fire", true);
        feed.SetButton("Back", true);
        f.Host.Step(3);
        Assert.False(f.Runtime.Input.GetButton("Fire"));
        Assert.Equal("Ads", f.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("RewardedVideo/A", f.Showing);

        // Back is released while the video runs out, so the later press is a new one made when
        // closing is allowed.
        feed.SetButton("Back", false);
        f.Host.RunSeconds(AdFixture.VideoSeconds);
        feed.SetButton("Back", true);
        f.Host.Step(2);

        Assert.Equal("", f.Showing);
        Assert.Equal("Other", f.Runtime.Scenes.ActiveScene.Name);
        Assert.True(f.Runtime.Input.GetButton("Fire"));
    }

    [Fact]
    public void With_ads_off_no_scheduler_is_kept_and_turning_them_off_later_drops_the_one_there_is()
    {
        using (var host = new HeadlessRunner())
        {
            host.Runtime.HouseAds.Enabled = false;
            host.Runtime.Scenes.Start(new Build("b", [SceneBuilder.From("Ads", s => AdFixture.AddScheduler(s))]), 0);
            host.Step();
            Assert.Null(AdManager.Instance);
        }

        using var f = new AdFixture(_ => { });
        f.Runtime.PlayerSettings().ShowAds = false;
        f.Host.Step();
        Assert.Null(AdManager.Instance);
        Assert.False(f.Ads.IsOn);
    }
}
