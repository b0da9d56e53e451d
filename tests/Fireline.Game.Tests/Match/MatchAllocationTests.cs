using Fireline.Engine.Audio;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Match;

[Collection(SingletonCollection.Name)]
public sealed class MatchAllocationTests
{
    [Fact]
    public void Countdown_and_running_frames_allocate_nothing()
    {
        // A first match fills the process-wide caches (bound methods, field lists, shared clips), whose one-off
        // growth would otherwise land in the measured frames of whichever test happens to run first.
        using (var warm = Start()) warm.Host.Step(60 * 8);

        using var match = Start();
        match.Host.Step(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        match.Host.Step(120);
        long countdown = GC.GetAllocatedBytesForCurrentThread() - before;

        match.Host.RunSeconds(6f);
        Assert.True(Controller.isStart);
        before = GC.GetAllocatedBytesForCurrentThread();
        match.Host.Step(120);
        long running = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, countdown);
        Assert.Equal(0, running);
    }

    private static MatchFixture Start()
    {
        // A long siren keeps its next wait (a new object every few seconds) out of the measured frames.
        var match = new MatchFixture("Solo", 2, new MatchOptions
        {
            TotalTime = 6f,
            Screen = ui => ui.sirenClip = AudioClip.Silence("Siren", 30f),
        });
        // Diagnostic lines are built only with debug logging on, which shipping runs leave off.
        match.Runtime.Log.Level = Fireline.Engine.Logging.LogLevel.Info;
        return match;
    }
}
