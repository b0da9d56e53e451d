namespace Fireline.Engine.Logging;

/// <summary>Appends log lines with a timestamp to a file; a file that cannot be opened leaves the log without it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    private FileLogSink(StreamWriter writer) => this.writer = writer;

    public static ILogSink TryOpen(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new FileLogSink(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] The log file {path} could not be opened ({e.Message}); logging to the console only.");
            return NullSink.Instance;
        }
    }

    public void Write(LogLevel level, string message)
    {
        try
        {
            writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{ConsoleLogSink.Label(level)}] {message}");
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    public void Dispose() => writer.Dispose();

    private sealed class NullSink : ILogSink
    {
        public static readonly NullSink Instance = new();

        public void Write(LogLevel level, string message) { }
    }
}
