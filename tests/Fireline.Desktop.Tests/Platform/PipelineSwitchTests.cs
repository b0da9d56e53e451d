using System.Globalization;
using Fireline.Desktop.Platform;

namespace Fireline.Desktop.Tests.Platform;

public class PipelineSwitchTests
{
    private const double Budget = 1.0 / 60;

    /// <summary>
    /// Runs of frames as "count x serial work / tick" in milliseconds, one after another at a 60 fps cap, and the mode
    /// the switch gives after each run ('S' serial, 'P' pipelined).
    /// </summary>
    [Theory]
    // A mission at the cap never pipelines, nor does one with a load's hitch now and then.
    [InlineData("600x5/1", "S")]
    [InlineData("100x5/1 1x400/300 100x5/1 1x250/200 100x5/1", "SSSSS")]
    // A mission on a busy machine misses the cap, but its short tick is not worth a frame of latency.
    [InlineData("600x30/3.9", "S")]
    // Just under the budget stays serial; a run of frames over it engages, one frame short of the run does not.
    [InlineData("600x16.5/8", "S")]
    [InlineData("19x20/8 1x10/8 19x20/8", "SSS")]
    [InlineData("19x20/8 1x20/8", "SP")]
    [InlineData("19x20/8 1x20/3 19x20/8", "SSS")]
    // A crowd that cannot hold the cap stays pipelined, with a fast frame now and then.
    [InlineData("20x45/20 300x40/20 1x5/1 300x40/20", "PPPP")]
    // Room to spare, or a tick grown short, lets go only after the longer run.
    [InlineData("20x45/20 119x10/5 1x10/5", "PPS")]
    [InlineData("20x45/20 120x20/2", "PS")]
    [InlineData("20x45/20 600x13/5", "PP")]
    // Work between the edges keeps whichever mode it finds: no flapping.
    [InlineData("600x14/5 20x18/5 600x14/5", "SPP")]
    [InlineData("20x45/20 120x10/5 600x14/5", "PSS")]
    [InlineData("20x45/20 600x20/3 ", "PP")]
    public void The_mode_follows_runs_of_frames_with_hysteresis(string runs, string modes)
    {
        var modeSwitch = new PipelineSwitch();
        var seen = new List<char>();
        foreach (string run in runs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = run.Split('x', '/');
            int count = int.Parse(parts[0], CultureInfo.InvariantCulture);
            double serial = double.Parse(parts[1], CultureInfo.InvariantCulture) / 1000;
            double tick = double.Parse(parts[2], CultureInfo.InvariantCulture) / 1000;
            for (int i = 0; i < count; i++) modeSwitch.FrameDone(serial, tick, Budget);
            seen.Add(modeSwitch.Pipelined ? 'P' : 'S');
        }

        Assert.Equal(modes, new string([.. seen]));
    }

    [Fact]
    public void A_lower_cap_moves_the_edges_with_its_budget()
    {
        var atThirty = new PipelineSwitch();
        for (int i = 0; i < 100; i++) atThirty.FrameDone(0.030, 0.015, 1.0 / 30);
        Assert.False(atThirty.Pipelined, "30 ms frames hold a 30 fps cap");
        for (int i = 0; i < PipelineSwitch.EngageFrames; i++) atThirty.FrameDone(0.040, 0.0075, 1.0 / 30);
        Assert.False(atThirty.Pipelined, "a 7.5 ms tick is under a quarter of a 30 fps budget");
        for (int i = 0; i < PipelineSwitch.EngageFrames; i++) atThirty.FrameDone(0.040, 0.0085, 1.0 / 30);
        Assert.True(atThirty.Pipelined);
    }
}
