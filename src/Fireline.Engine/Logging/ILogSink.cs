namespace Fireline.Engine.Logging;

/// <summary>Where log lines go: the console, a file, a test's list.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
