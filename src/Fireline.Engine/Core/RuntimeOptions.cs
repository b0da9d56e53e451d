using Fireline.Engine.Logging;
using Fireline.Engine.Services;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Core;

/// <summary>How a runtime is set up: where it keeps its files, its random seed and its log.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder for the preference files and the log; null keeps preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>Write log lines to the console too.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Opens http and https links; the default starts the desktop's opener without a shell.</summary>
    public ILinkOpener? LinkOpener { get; init; }

    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>The file operations of the store files; tests put a failing disk here.</summary>
    public StoreDisk StoreDisk { get; init; } = StoreDisk.Real;
}
