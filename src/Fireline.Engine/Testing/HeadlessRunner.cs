using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Testing;

/// <summary>
/// Drives a runtime without a window: a fixed frame time, a seeded random generator, preferences in memory
/// (or in a given folder), and log lines collected for inspection.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessRunner(int seed = 1234, string? dataDirectory = null, LogLevel logLevel = LogLevel.Debug, float frameSeconds = DefaultFrameSeconds, StoreDisk? storeDisk = null)
    {
        FrameSeconds = frameSeconds;
        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = seed,
            DataDirectory = dataDirectory,
            LogLevel = logLevel,
            LogToConsole = false,
            LinkOpener = Links,
            StoreDisk = storeDisk ?? StoreDisk.Real,
        });
        Runtime.Log.AddSink(LogLines);
    }

    public Runtime Runtime { get; }

    public float FrameSeconds { get; set; }

    public RecordingLogSink LogLines { get; } = new();

    public RecordingLinkOpener Links { get; } = new();

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Tick(FrameSeconds);
        }
        return condition();
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    public void Dispose() => Runtime.Dispose();
}
