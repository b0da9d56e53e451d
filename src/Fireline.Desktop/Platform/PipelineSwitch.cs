namespace Fireline.Desktop.Platform;

/// <summary>
/// Decides frame by frame whether the host pipelines: ticks the game on the tick thread while it draws the frame
/// prepared before the tick. A pipelined picture shows the game one tick late, so frames pipeline only while they
/// cannot hold the cap run one phase after another and the tick is long enough for hiding it to matter; a game at the
/// cap, or one whose tick is short (a mission on a busy machine), keeps the shorter path from input to picture.
/// </summary>
/// <remarks>
/// Each frame is judged by its serial work: the main thread's work as it ran, and in a pipelined frame less the wait
/// for the tick and plus the tick's own time, so both modes are judged alike. A run of <see cref="EngageFrames"/>
/// frames over budget whose tick takes at least <see cref="EngageTickShare"/> of the budget turns pipelining on; a
/// longer run of <see cref="ReleaseFrames"/> pipelined frames whose serial work would leave a share of the budget
/// spare, or whose tick has shrunk to half that share, turns it off. Between the edges the mode stays, so it never
/// flaps, and a single slow frame (a scene load) never engages it.
/// </remarks>
internal sealed class PipelineSwitch
{
    /// <summary>Frames over budget in a row that turn pipelining on.</summary>
    public const int EngageFrames = 20;

    /// <summary>Pipelined frames with room to spare in a row that turn it off again.</summary>
    public const int ReleaseFrames = 120;

    /// <summary>Share of the budget a frame's serial work must stay under to count towards letting go.</summary>
    public const double ReleaseShare = 0.75;

    /// <summary>Share of the budget the tick must take for a frame over budget to count towards pipelining.</summary>
    public const double EngageTickShare = 0.25;

    private int run;

    /// <summary>Whether the next frame pipelines.</summary>
    public bool Pipelined { get; private set; }

    /// <summary>Counts a frame towards a change of mode.</summary>
    /// <param name="serialSeconds">The frame's work as if the tick had run before the drawing on the main thread.</param>
    /// <param name="tickSeconds">The frame's tick, on whichever thread it ran.</param>
    /// <param name="budgetSeconds">Seconds a frame may take at the cap.</param>
    public void FrameDone(double serialSeconds, double tickSeconds, double budgetSeconds)
    {
        bool towardsChange = Pipelined
            ? serialSeconds < budgetSeconds * ReleaseShare || tickSeconds < budgetSeconds * EngageTickShare / 2
            : serialSeconds > budgetSeconds && tickSeconds >= budgetSeconds * EngageTickShare;
        run = towardsChange ? run + 1 : 0;
        if (run < (Pipelined ? ReleaseFrames : EngageFrames)) return;
        Pipelined = !Pipelined;
        run = 0;
    }
}
