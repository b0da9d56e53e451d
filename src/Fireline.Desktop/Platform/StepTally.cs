using System.Globalization;
using System.Text;

namespace Fireline.Desktop.Platform;

/// <summary>
/// How many fixed steps the counted frames ran, for the exit summary: a frame that falls behind runs more than one
/// to catch the game's clock up, and each costs a full step of the game's tick.
/// </summary>
internal sealed class StepTally(int most)
{
    private readonly int[] frames = new int[most + 1];
    private long steps;
    private int counted;

    public void Count(int stepsThisFrame)
    {
        frames[Math.Clamp(stepsThisFrame, 0, frames.Length - 1)]++;
        steps += stepsThisFrame;
        counted++;
    }

    /// <summary>"1.84 average; frames by steps: 0 3, 1 120, 2 100", leaving out counts no frame ran.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{(counted == 0 ? 0 : steps / (double)counted):F2} average; frames by steps:");
        for (int n = 0; n < frames.Length; n++)
            if (frames[n] > 0) text.Append(CultureInfo.InvariantCulture, $" {n} {frames[n]},");
        text.Length--;
        return text.ToString();
    }
}
