/*
 * Collects log lines in arrival order in one list, which Lines exposes live, so later Write and
 * Clear calls show through it.
 */
using Fireline.Engine.Logging;

namespace Fireline.Engine.Testing;

/// <summary>Keeps every log line, for tests that check what was reported.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public bool Contains(string text) => lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Counts matching lines, not occurrences: a line holding the text twice adds one.
    /// </summary>
    public int Count(string text) => lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => lines.Clear();
}
