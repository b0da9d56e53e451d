using System.Text;
using Fireline.Desktop.Platform;

namespace Fireline.Desktop.Tests.Platform;

public class DeferredPresentTests
{
    /// <summary>Writes F for a flush and S for a swap.</summary>
    private sealed class ScreenLog(StringBuilder log) : IScreenBuffer
    {
        public void Flush() => log.Append('F');

        public void Swap() => log.Append('S');
    }

    /// <summary>
    /// Frames run as the host runs them: the tick (t), the waiting picture shown, the drawing (d), the submit. A
    /// space parts the frames.
    /// </summary>
    [Theory]
    [InlineData("ddD", "tdF tSdF tSdFS")]
    [InlineData("dD", "tdF tSdFS")]
    [InlineData("DD", "tdFS tdFS")]
    [InlineData("dDdD", "tdF tSdFS tdF tSdFS")]
    [InlineData("D", "tdFS")]
    public void Each_frame_is_shown_once_after_its_flush_and_before_the_next_one_draws(string frames, string expected)
    {
        var log = new StringBuilder();
        var present = new DeferredPresent(new ScreenLog(log));
        for (int f = 0; f < frames.Length; f++)
        {
            if (f > 0) log.Append(' ');
            log.Append('t');
            present.ShowPending();
            log.Append('d');
            // An upper-case D is a frame shown at once: the last frame, or one the renderer comparison times whole.
            present.Submit(showNow: char.IsUpper(frames[f]));
        }

        Assert.Equal(expected, log.ToString());
        Assert.False(present.HasPending, "the last frame is shown before the loop ends");
    }
}
