/*
 * Checks which ad the scheduler opens for a sequence, and what it does when an entry is missing,
 * still loading or failing. Tests give AdFixture one or more sequences, start network B where an
 * entry or fall-back needs it, and let loads finish before calling ShowSequence. The outcome is
 * read from the overlay on screen, the sequence's Count and the number of matching log lines.
 */
using Fireline.Game.Ads;
using static Fireline.Game.Ads.AdNetwork;

namespace Fireline.Game.Tests.Ads;

[Collection(SingletonCollection.Name)]
public sealed class AdSchedulerTests
{
    [Fact]
    public void A_skip_first_sequence_shows_nothing_first_then_walks_its_cycle_and_wraps()
    {
        using var f = new AdFixture(m => m.adSequences = [AdFixture.Sequence(true, EMPTY, NETBVIDEO, NETAREWARDEDVIDEO)]);
        AdFixture.Manager.initAdNetwork(NETBVIDEO);
        f.WaitForLoads();
        var sequence = AdFixture.Manager.adSequences[0];

        // Count is the index of the entry the next call shows. The skipped call leaves it at 0,
        // Video/B moves it to 1, and RewardedVideo/A wraps it to 0, so the fourth call shows
        // Video/B again without a second skip.
        Assert.Equal("", f.ShowAndClose(0));
        Assert.Equal(0, sequence.Count);
        Assert.Equal("Video/B", f.ShowAndClose(0));
        Assert.Equal(1, sequence.Count);
        Assert.Equal("RewardedVideo/A", f.ShowAndClose(0));
        Assert.Equal(0, sequence.Count);
        Assert.Equal("Video/B", f.ShowAndClose(0));
    }

    /// <summary>
    /// With two sequences the valid ids are 0 and 1, so 2 is the first past the end and -1 lies
    /// before the start.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_request_outside_the_sequences_does_nothing(int sequenceId)
    {
        using var f = new AdFixture(m => m.adSequences = [AdFixture.Sequence(false, EMPTY, NETAREWARDEDVIDEO), AdFixture.Sequence(false, EMPTY, EMPTY)]);
        f.WaitForLoads();
        // Sequence 1 shows nothing and becomes the current one. Sequence 0 has a video loaded, so
        // a bad id that fell back to it would show on screen.
        AdFixture.Manager.ShowSequence(1);

        AdFixture.Manager.ShowSequence(sequenceId);

        Assert.Equal(1, AdFixture.Manager.CurrentSequence);
        Assert.Equal("", f.Showing);
        Assert.Equal(0, AdFixture.Manager.adSequences[0].Count);
    }

    /// <summary>
    /// The first row names the same interstitial as its own fall-back and still logs one line, so
    /// it is not tried twice. The last row shows that EMPTY counts as a choice to show nothing, not
    /// as a failure, so its fall-back stays unused.
    /// </summary>
    [Theory]
    [InlineData(NETAINTERSTITIAL, NETAINTERSTITIAL, "", 1)]
    [InlineData(NETAINTERSTITIAL, EMPTY, "", 1)]
    [InlineData(NETAINTERSTITIAL, NETBVIDEO, "Video/B", 1)]
    [InlineData(EMPTY, NETBVIDEO, "", 0)]
    public void A_failed_entry_tries_its_fall_back_once(AdNetwork entry, AdNetwork failOver, string shown, int notReadyLines)
    {
        using var f = new AdFixture(m => m.adSequences = [AdFixture.Sequence(false, failOver, entry)]);
        AdFixture.Manager.initAdNetwork(NETBVIDEO);
        f.WaitForLoads();

        AdFixture.Manager.ShowSequence(0);

        Assert.Equal(shown, f.Showing);
        Assert.Equal(notReadyLines, f.Host.LogLines.Count("Interstitial is not ready yet."));
    }

    [Fact]
    public void The_first_interstitial_is_still_loading_an_open_one_is_not_shown_twice_and_a_closed_one_loads_again()
    {
        using var f = new AdFixture(m => m.adSequences = [AdFixture.Sequence(false, NETBVIDEO, NETAINTERSTITIAL)]);
        AdFixture.Manager.initAdNetwork(NETBVIDEO);
        f.WaitForLoads();
        var manager = AdFixture.Manager;

        // The interstitial is not ready even after the wait, so the fall-back plays. By the next
        // call it has loaded and is shown itself.
        manager.ShowSequence(0);
        Assert.Equal("Video/B", f.Showing);
        f.Host.RunSeconds(AdFixture.VideoSeconds + 0.05f);
        Assert.True(f.Ads.Overlay!.Close());
        f.WaitForLoads();

        manager.ShowSequence(0);
        Assert.Equal("Interstitial/A", f.Showing);
        manager.ShowSequence(0);
        Assert.True(f.Host.LogLines.Contains("Interstitial already showed"));
        Assert.Equal("Interstitial/A", f.Showing);

        Assert.True(f.Ads.Overlay!.Close());
        Assert.True(f.Host.LogLines.Contains("HandleInterstitialClosed event received"));
        f.WaitForLoads();
        manager.ShowSequence(0);
        Assert.Equal("Interstitial/A", f.Showing);
    }

    [Fact]
    public void Twenty_failed_interstitial_loads_are_retried_and_the_next_failure_stops_interstitials()
    {
        using var f = new AdFixture(m => m.adSequences = [AdFixture.Sequence(false, EMPTY, NETAINTERSTITIAL)], failRate: 1f);
        AdFixture.Manager.ShowSequence(0);

        // Forty load times leave room for far more than 21 attempts, so the count below is set by
        // the retry limit and not by the clock.
        f.Host.RunSeconds(AdFixture.LoadSeconds * 40f);

        // One first load and 20 retries make 21 failures.
        Assert.Equal(21, f.Host.LogLines.Count("HandleInterstitialFailedToLoad event received with message: "));
        // Loads would succeed from here on, so an empty screen proves that no further load is
        // started.
        f.Ads.FailRate = 0f;
        f.Host.RunSeconds(AdFixture.LoadSeconds * 3f);
        AdFixture.Manager.ShowSequence(0);
        Assert.Equal("", f.Showing);
        Assert.True(f.Host.LogLines.Contains("Interstitial already showed"));
    }

    [Fact]
    public void Test_mode_uses_the_test_units_on_the_first_initialize_and_on_every_rewarded_load()
    {
        using var f = new AdFixture(m =>
        {
            m.testMode = true;
            m.BannerID = "house-banner";
            m.InterstitialID = "house-interstitial";
            m.RewardedID = "house-rewarded";
        });
        var manager = AdFixture.Manager;
        var network = f.Ads.NetworkA;
        Assert.Equal(network.TestBannerId, manager.BannerID);
        Assert.Equal(network.TestInterstitialId, manager.InterstitialID);
        Assert.Equal(network.TestRewardedId, manager.RewardedID);

        // Puts the house id back to show that a rewarded request sets the test unit again, not
        // just the first initialize.
        manager.RewardedID = "house-rewarded";
        manager.RequestRewardBasedVideo();
        Assert.Equal(network.TestRewardedId, manager.RewardedID);
        f.WaitForLoads();
        Assert.True(manager.ShowNetARewardedVideo());
        Assert.True(f.Ads.Overlay!.IsTest);
    }
}
