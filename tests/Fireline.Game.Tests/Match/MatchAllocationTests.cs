using Fireline.Engine.Audio;
using Fireline.Engine.Logging;
using Fireline.Tests;
using static Fireline.Game.Tests.Match.MatchFixture;

namespace Fireline.Game.Tests.Match;

[Collection(MeasuringCollection.Name)]
public sealed class MatchAllocationTests
{
    [Fact]
    public void Countdown_and_running_frames_allocate_nothing()
    {
        // A long siren keeps its next wait (a new object every few seconds) out of the measured frames.
        using var match = new MatchFixture("Solo", 2, new MatchOptions
        {
            TotalTime = 12f,
            Screen = ui => ui.sirenClip = AudioClip.Silence("Siren", 60f),
        });
        // Diagnostic lines are built only with debug logging on, which shipping runs leave off.
        match.Runtime.Log.Level = LogLevel.Info;

        SteadyFrames.AllocateNothing(match.Host, warmup: 60, window: 60);
        Assert.False(Controller.isStart);

        match.Host.RunSeconds(12f);
        Assert.True(Controller.isStart);
        SteadyFrames.AllocateNothing(match.Host, warmup: 0, window: 60);
    }
}
