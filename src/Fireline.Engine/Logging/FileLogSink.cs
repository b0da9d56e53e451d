using System.Text;

namespace Fireline.Engine.Logging;

/// <summary>
/// Appends log lines with a timestamp to a file. Nothing it does throws: a file that cannot be opened leaves
/// the log without it, and a line that cannot be written (a full disk) is dropped, said once on the console.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Stream stream;
    private readonly string path;
    private bool failing;

    internal FileLogSink(Stream stream, string path)
    {
        this.stream = stream;
        this.path = path;
    }

    public static ILogSink TryOpen(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Unbuffered: each line goes to the file at once, so a failed write leaves nothing behind to fail again at exit.
            return new FileLogSink(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), path);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[warning] The log file {path} could not be opened ({e.Message}); logging to the console only.");
            return NullSink.Instance;
        }
    }

    public void Write(LogLevel level, string message)
    {
        try
        {
            stream.Write(Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{ConsoleLogSink.Label(level)}] {message}\n"));
            failing = false;
        }
        catch (Exception e)
        {
            if (failing) return;
            failing = true;
            Console.Error.WriteLine($"[warning] The log file {path} could not be written ({e.Message}); its lines go to the console only until it can.");
        }
    }

    public void Dispose()
    {
        try
        {
            stream.Dispose();
        }
        catch (Exception)
        {
            // Closing must never end the game, not even on a full disk.
        }
    }

    private sealed class NullSink : ILogSink
    {
        public static readonly NullSink Instance = new();

        public void Write(LogLevel level, string message) { }
    }
}
