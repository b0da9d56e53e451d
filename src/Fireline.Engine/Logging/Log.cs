using System.Runtime.CompilerServices;

namespace Fireline.Engine.Logging;

/// <summary>
/// The engine's log. Lines below <see cref="Level"/> are dropped; a debug line written as an interpolated
/// string is not even formatted when debug is off.
/// </summary>
/// <remarks>
/// Any thread may write: the desktop ticks the game on a thread of its own while the main thread draws, and both log.
/// One line reaches the sinks at a time, so a sink (a file, a test's list) never sees two writes at once.
/// </remarks>
public sealed class Log(LogLevel level) : IDisposable
{
    private readonly List<ILogSink> sinks = [];
    private readonly Lock writing = new();

    public LogLevel Level { get; set; } = level;

    public bool IsEnabled(LogLevel level) => level >= Level && Level != LogLevel.None;

    public void AddSink(ILogSink sink)
    {
        lock (writing) sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (writing) sinks.Remove(sink);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>A diagnostic line; when debug is off the interpolation holes are never evaluated into text.</summary>
    public void Debug([InterpolatedStringHandlerArgument("")] ref DebugLineHandler line)
    {
        if (line.IsEnabled) Write(LogLevel.Debug, line.ToStringAndClear());
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Sends the line to every sink; a sink that fails never stops the game or the other sinks.</summary>
    public void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level)) return;
        lock (writing)
        {
            foreach (var sink in sinks)
            {
                try
                {
                    sink.Write(level, message);
                }
                catch (Exception)
                {
                    // A log that cannot be written is not worth a crash; the other sinks still get the line.
                }
            }
        }
    }

    public void Dispose()
    {
        lock (writing) CloseSinks();
    }

    private void CloseSinks()
    {
        foreach (var sink in sinks)
        {
            try
            {
                (sink as IDisposable)?.Dispose();
            }
            catch (Exception)
            {
                // Closing a sink at exit must not turn a clean exit into a crash.
            }
        }
        sinks.Clear();
    }
}

/// <summary>Builds a debug line only when the log's debug level is on.</summary>
[InterpolatedStringHandler]
public ref struct DebugLineHandler
{
    private DefaultInterpolatedStringHandler inner;

    public DebugLineHandler(int literalLength, int formattedCount, Log log, out bool isEnabled)
    {
        IsEnabled = isEnabled = log.IsEnabled(LogLevel.Debug);
        inner = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public bool IsEnabled { get; }

    public void AppendLiteral(string value) => inner.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => inner.AppendFormatted(value);

    internal string ToStringAndClear() => inner.ToStringAndClear();
}
