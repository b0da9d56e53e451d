using System.Diagnostics;
using Fireline.Engine.Scenes;
using Fireline.Engine.Timing;

namespace Fireline.Desktop.Platform;

/// <summary>
/// Frame times after a warm-up, split by <see cref="FramePhase"/>, for the summary the host logs at exit: the
/// average rate, how the frames' work compares with the cap's budget, and the slowest frames.
/// </summary>
/// <remarks>
/// A frame's work is everything but the wait for the cap; its interval is the time from its start to the next
/// frame's start. Work over budget is a frame the machine could not make in time; an interval over one and a half
/// budgets is a frame the screen missed. The phases are the main thread's; a tick run on the tick thread beside the
/// drawing is added with <see cref="TickedBeside"/>, so the summary still says what the tick took and allocated.
/// </remarks>
internal sealed partial class FrameStats
{
    public const int WarmUpFrames = 30;
    private const int SlowFramesKept = 5;
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly double[] frameSeconds = new double[PhaseCount];
    private readonly double[] phaseTotals = new double[PhaseCount];
    private readonly FrameTimeHistogram work = new();
    private readonly FrameTimeHistogram intervals = new();
    private readonly SlowFrameLog slowFrames = new(SlowFramesKept);
    private readonly PhaseBytes bytes = new();
    private readonly StepTally steps = new(GameTime.MaxFixedStepsPerFrame);
    private int drawn, frames, counted;
    private double slowest;
    private double budget;
    private long drawCalls;
    private long allocatedAtWarmUp;
    private TimeSpan processorAtWarmUp, processorAtFinish;
    private long lap;
    private readonly int[] collectionsAtStart = new int[GC.MaxGeneration + 1];
    private Scene? lastScene;
    private double besideSeconds, tickTotal;
    private long besideBytes, besideBytesTotal;
    private bool tickedBeside;
    private int pipelinedFrames;
    private int hitches, hitchesAtSwitch;
    private double framesLostInHitches;

    /// <summary>Starts timing a frame; its first phase runs from here.</summary>
    public void BeginFrame()
    {
        drawn++;
        Array.Clear(frameSeconds);
        for (int g = 0; g < collectionsAtStart.Length; g++) collectionsAtStart[g] = GC.CollectionCount(g);
        lap = Stopwatch.GetTimestamp();
        bytes.BeginFrame();
        (besideSeconds, besideBytes, tickedBeside) = (0, 0, false);
    }

    /// <summary>The frame's tick ran on the tick thread for <paramref name="seconds"/> and allocated <paramref name="allocated"/> bytes there.</summary>
    public void TickedBeside(double seconds, long allocated)
    {
        (besideSeconds, besideBytes, tickedBeside) = (seconds, allocated, true);
        bytes.Add(FramePhase.Tick, allocated);
    }

    /// <summary>The current frame's tick so far, on whichever thread it ran.</summary>
    public double TickSeconds => frameSeconds[(int)FramePhase.Tick] + besideSeconds;

    /// <summary>
    /// The current frame's work had its tick run on the main thread before the drawing: the phases so far less the
    /// waits, plus the tick it ran beside them.
    /// </summary>
    public double SerialWorkSeconds
    {
        get
        {
            double sum = besideSeconds;
            for (int p = 0; p < PhaseCount; p++)
                if (p != (int)FramePhase.Wait && p != (int)FramePhase.TickWait) sum += frameSeconds[p];
            return sum;
        }
    }

    /// <summary>Ends <paramref name="phase"/> of the current frame: the time since the last lap goes to it.</summary>
    public void Lap(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        frameSeconds[(int)phase] += (now - lap) / (double)Stopwatch.Frequency;
        lap = now;
        bytes.Lap(phase);
    }

    /// <summary>Ends a frame's timing; a frame begun but never ended (the last, with its screenshot) is not counted.</summary>
    /// <param name="calls">Draw calls the renderer made.</param>
    /// <param name="budgetSeconds">Seconds a frame may take at the cap.</param>
    /// <param name="scene">The active scene; a frame that switched to another is marked in the slowest frames.</param>
    /// <param name="fixedSteps">Fixed steps the game's tick ran.</param>
    public void EndFrame(int calls, double budgetSeconds, Scene scene, int fixedSteps)
    {
        bool switched = lastScene != null && scene != lastScene;
        lastScene = scene;
        Record(frameSeconds, calls, budgetSeconds, CollectedGeneration(), switched, fixedSteps);
    }

    /// <summary>Counts one frame of the given phase times.</summary>
    /// <param name="collectedGeneration">The oldest generation collected during the frame, or -1.</param>
    internal void Record(ReadOnlySpan<double> phaseSeconds, int calls, double budgetSeconds, int collectedGeneration, bool sceneSwitched, int fixedSteps)
    {
        frames++;
        if (frames == WarmUpFrames)
        {
            allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            processorAtWarmUp = Process.GetCurrentProcess().TotalProcessorTime;
        }
        if (frames <= WarmUpFrames) return;
        counted++;
        bytes.Count();
        tickTotal += phaseSeconds[(int)FramePhase.Tick] + besideSeconds;
        besideBytesTotal += besideBytes;
        if (tickedBeside) pipelinedFrames++;
        steps.Count(fixedSteps);
        drawCalls += calls;
        budget = budgetSeconds;
        double interval = 0;
        for (int p = 0; p < PhaseCount; p++)
        {
            phaseTotals[p] += phaseSeconds[p];
            interval += phaseSeconds[p];
        }
        work.Add(interval - phaseSeconds[(int)FramePhase.Wait]);
        intervals.Add(interval);
        slowest = Math.Max(slowest, interval);
        slowFrames.Offer(frames, phaseSeconds, collectedGeneration, sceneSwitched);
        CountHitch(interval, sceneSwitched);
    }

    /// <summary>Called in the last frame, before its screenshot: the summary covers the frames up to here.</summary>
    public void Finish() => processorAtFinish = Process.GetCurrentProcess().TotalProcessorTime;

    /// <summary>A frame too long for the timetable to make up: the frames it cost are lost for good.</summary>
    private void CountHitch(double interval, bool switched)
    {
        if (interval <= budget * (FrameSchedule.MaxLagFrames + 1)) return;
        hitches++;
        if (switched) hitchesAtSwitch++;
        framesLostInHitches += interval / budget - 1;
    }

    private int CollectedGeneration()
    {
        for (int g = collectionsAtStart.Length - 1; g >= 0; g--)
            if (GC.CollectionCount(g) != collectionsAtStart[g]) return g;
        return -1;
    }
}
