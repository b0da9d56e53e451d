/*
 * Checks the ad scheduler's banner handling in a headless runtime. Each test sets up the scheduler
 * through AdFixture, asks for a banner by call or by configuration, lets the short load time pass,
 * then reads the visible banner or the log.
 */
using Fireline.Game.Ads;

namespace Fireline.Game.Tests.Ads;

[Collection(SingletonCollection.Name)]
public sealed class AdBannerTests
{
    [Fact]
    public void Recalling_the_banner_twice_shows_one_banner_at_the_new_place_and_hiding_it_leaves_none()
    {
        using var f = new AdFixture(m => m.BannerID = "house-banner");
        AdFixture.Manager.RecallBanner(AdPosition.Top);
        AdFixture.Manager.RecallBanner(AdPosition.BottomLeft);
        f.WaitForLoads();

        Assert.Equal(AdPosition.BottomLeft, f.Ads.VisibleBanner!.Position);
        Assert.Equal("Banner", f.Ads.VisibleBanner.Size.Name);
        // Two recalls give one loaded line, because no time passes between them and the second
        // request replaces the first before its load ends.
        Assert.Equal(1, f.Host.LogLines.Count("HandleAdLoaded event received."));

        AdFixture.Manager.HideBanner();
        Assert.Null(f.Ads.VisibleBanner);
    }

    [Fact]
    public void The_initial_adaptive_banner_spans_the_safe_area_at_its_configured_place()
    {
        using var f = new AdFixture(m =>
        {
            m.netABanner = true;
            m.netABannerSize = BannerSize.AdaptiveBanner;
            m.netABannerPosition = AdPosition.Bottom;
        });
        f.WaitForLoads();

        var banner = f.Ads.VisibleBanner!;
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.Equal(f.Runtime.Input.ScreenWidth, banner.Size.Width);
    }

    [Fact]
    public void A_failed_banner_load_shows_nothing_and_says_why()
    {
        // A fail rate of 1 makes the load fail without depending on chance.
        using var f = new AdFixture(_ => { }, failRate: 1f);
        AdFixture.Manager.RecallBanner(AdPosition.Top);
        f.WaitForLoads();

        Assert.Null(f.Ads.VisibleBanner);
        Assert.True(f.Host.LogLines.Contains("HandleFailedToReceiveAd event received with message: "));
    }
}
