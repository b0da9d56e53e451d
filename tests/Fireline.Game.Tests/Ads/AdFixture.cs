using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Game.Ads;
using Fireline.Game.Ads.House;

namespace Fireline.Game.Tests.Ads;

/// <summary>
/// A headless runtime whose scene holds one ad scheduler with the sequences a test gives, over the house services
/// with short loads and videos, run for one frame so the scheduler has started.
/// </summary>
internal sealed class AdFixture : IDisposable
{
    public const float LoadSeconds = 0.1f;
    public const float VideoSeconds = 0.5f;

    public AdFixture(Action<AdManager> configure, float failRate = 0f)
    {
        Ads.LoadSeconds = LoadSeconds;
        Ads.VideoSeconds = VideoSeconds;
        Ads.FailRate = failRate;
        var build = new Build("ads-test", [SceneBuilder.From("Ads", s => configure(AddScheduler(s))), SceneBuilder.From("Other", _ => { })]);
        Runtime.Scenes.Start(build, 0);
        Host.Step();
    }

    public HeadlessRunner Host { get; } = new();

    public Runtime Runtime => Host.Runtime;

    public HouseAds Ads => Runtime.HouseAds;

    public static AdManager Manager => AdManager.Instance!;

    public static AdManager AddScheduler(Scene scene) => scene.CreateNode("AdManager").AddComponent<AdManager>();

    public static AdSequence Sequence(bool skipFirst, AdNetwork failOver, params AdNetwork[] entries) =>
        new() { adSequence = entries, failOver = failOver, skipFirst = skipFirst };

    /// <summary>Lets every pending load finish.</summary>
    public void WaitForLoads() => Host.RunSeconds(LoadSeconds * 3f);

    /// <summary>What is on screen now, as "kind/service", or "" for nothing.</summary>
    public string Showing => Ads.Overlay is { IsClosed: false } o ? $"{o.Kind}/{o.Network}" : "";

    /// <summary>Shows a sequence, notes what it opened, and closes that once it may be closed.</summary>
    public string ShowAndClose(int sequence)
    {
        Manager.ShowSequence(sequence);
        string shown = Showing;
        if (Ads.Overlay is { } overlay)
        {
            Host.RunSeconds(VideoSeconds + 0.05f);
            Assert.True(overlay.Close());
            WaitForLoads();
        }
        return shown;
    }

    public void Dispose() => Host.Dispose();
}
