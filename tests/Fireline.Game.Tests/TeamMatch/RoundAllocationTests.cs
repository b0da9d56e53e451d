using Fireline.Tests;

namespace Fireline.Game.Tests.TeamMatch;

[Collection(MeasuringCollection.Name)]
public sealed class RoundAllocationTests
{
    [Fact]
    public void Soldiers_walking_their_routes_allocate_nothing_per_frame()
    {
        using var match = new TeamMatchFixture();
        SteadyFrames.AllocateNothing(match.Host, warmup: 120, window: 60);
    }

    [Fact]
    public void Fighting_frames_allocate_nothing()
    {
        using var match = new TeamMatchFixture();
        // The sides meet in the middle of the map about ten seconds in.
        match.Host.RunSeconds(11f);
        SteadyFrames.AllocateNothing(match.Host, warmup: 0, window: 30);
    }
}
