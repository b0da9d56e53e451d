using Fireline.Desktop.Platform;

namespace Fireline.Desktop.Tests.Platform;

public class PipelineSwitchTests
{
    private const double Budget = 1.0 / 60;

    /// <summary>
    /// Runs of frames as "count x milliseconds of serial work", one after another at a 60 fps cap, and the mode the
    /// switch gives after each run ('S' serial, 'P' pipelined).
    /// </summary>
    [Theory]
    // A mission at the cap never pipelines, nor does one with a load's hitch now and then.
    [InlineData("600x5", "S")]
    [InlineData("100x5 1x400 100x5 1x250 100x5", "SSSSS")]
    // Just under the budget stays serial; a run of frames over it engages, one frame short of the run does not.
    [InlineData("600x16.5", "S")]
    [InlineData("19x20 1x10 19x20", "SSS")]
    [InlineData("19x20 1x20", "SP")]
    // A crowd that cannot hold the cap stays pipelined, with a fast frame now and then.
    [InlineData("20x45 300x40 1x5 300x40", "PPPP")]
    // Room to spare lets go only after the longer run, and only under three quarters of the budget.
    [InlineData("20x45 119x10 1x10", "PPS")]
    [InlineData("20x45 600x13", "PP")]
    // Work between the edges keeps whichever mode it finds: no flapping.
    [InlineData("600x14 20x18 600x14", "SPP")]
    [InlineData("20x45 120x10 600x14", "PSS")]
    public void The_mode_follows_runs_of_frames_with_hysteresis(string runs, string modes)
    {
        var modeSwitch = new PipelineSwitch();
        var seen = new List<char>();
        foreach (string run in runs.Split(' '))
        {
            var parts = run.Split('x');
            int count = int.Parse(parts[0]);
            double seconds = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) / 1000;
            for (int i = 0; i < count; i++) modeSwitch.FrameDone(seconds, Budget);
            seen.Add(modeSwitch.Pipelined ? 'P' : 'S');
        }

        Assert.Equal(modes, new string([.. seen]));
    }

    [Fact]
    public void A_lower_cap_moves_the_edges_with_its_budget()
    {
        var atThirty = new PipelineSwitch();
        for (int i = 0; i < 100; i++) atThirty.FrameDone(0.030, 1.0 / 30);
        Assert.False(atThirty.Pipelined, "30 ms frames hold a 30 fps cap");
        for (int i = 0; i < PipelineSwitch.EngageFrames; i++) atThirty.FrameDone(0.040, 1.0 / 30);
        Assert.True(atThirty.Pipelined);
    }
}
