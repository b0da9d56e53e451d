/*
 * Drives Log and FileLogSink with streams and sinks that throw, linger or record. The failure
 * tests cover both a written line and the final Dispose, first on the file sink alone and then
 * through a Log with several sinks. The other two check that lines from two threads never overlap
 * inside a sink and that a line is in the file as soon as Write returns.
 */
using Fireline.Engine.Logging;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Services;

/// <summary>No failure of a log sink, on a line or at exit, reaches the game.</summary>
public sealed class LogSinkTests
{
    /// <summary>A file on a full disk: every write and the final close fail.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// Both overloads fail, so it does not matter which one the sink's writer uses.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        protected override void Dispose(bool disposing) => throw new IOException("No space left on device");
    }

    /// <summary>
    /// Neither exception is an IOException, so a Log that caught only disk errors would let them
    /// through.
    /// </summary>
    private sealed class ThrowingSink : ILogSink, IDisposable
    {
        public void Write(LogLevel level, string message) => throw new ObjectDisposedException("console");

        public void Dispose() => throw new InvalidOperationException("already closed");
    }

    [Fact]
    public void A_log_file_on_a_full_disk_drops_lines_and_closes_without_throwing()
    {
        var sink = new FileLogSink(new FullDiskStream(), "/full/fireline.log");
        sink.Write(LogLevel.Warning, "first");
        // The second write meets a sink that has already failed once. Nothing is asserted, as any
        // exception fails the test.
        sink.Write(LogLevel.Error, "second");
        sink.Dispose();
    }

    [Fact]
    public void A_failing_sink_leaves_the_other_sinks_and_the_exit_alone()
    {
        var log = new Log(LogLevel.Info);
        var lines = new RecordingLogSink();
        // The failing sinks go in ahead of the recorder, so that a line passed on in this order
        // has to get past them first.
        log.AddSink(new ThrowingSink());
        log.AddSink(new FileLogSink(new FullDiskStream(), "/full/fireline.log"));
        log.AddSink(lines);
        log.Info("still heard");
        log.Dispose();
        Assert.True(lines.Contains("still heard"));
    }

    /// <summary>Counts writes that began while another was still inside; each write lingers to give them the chance.</summary>
    private sealed class OverlapSink : ILogSink
    {
        private int inside;

        public int Overlaps;
        public int Lines;

        public void Write(LogLevel level, string message)
        {
            // Increment returns the new count, so 2 means that another thread is still between
            // here and the Decrement.
            if (Interlocked.Increment(ref inside) > 1) Interlocked.Increment(ref Overlaps);
            Thread.SpinWait(200);
            // A plain increment, exact only while writes are serialised; overlapping ones could
            // also lose counts.
            Lines++;
            Interlocked.Decrement(ref inside);
        }
    }

    [Fact]
    public void Lines_written_from_two_threads_reach_a_sink_one_at_a_time()
    {
        const int PerThread = 2000;
        var log = new Log(LogLevel.Info);
        var sink = new OverlapSink();
        log.AddSink(sink);
        using var go = new Barrier(2);
        void Write()
        {
            // Holds each thread until the other has arrived, so that the two loops run against
            // each other.
            go.SignalAndWait();
            for (int i = 0; i < PerThread; i++) log.Info("line");
        }
        var other = new Thread(Write);
        other.Start();
        Write();
        other.Join();

        Assert.Equal(0, sink.Overlaps);
        Assert.Equal(2 * PerThread, sink.Lines);
    }

    [Fact]
    public void A_log_file_gets_each_line_at_once()
    {
        string folder = Directory.CreateTempSubdirectory("fireline-log-").FullName;
        try
        {
            string path = Path.Combine(folder, "fireline.log");
            // The cast also fails the test if TryOpen falls back to another kind of sink.
            var sink = (FileLogSink)FileLogSink.TryOpen(path);
            sink.Write(LogLevel.Info, "ünïcode line");
            // Read while the sink is still open, so the line cannot owe its presence to a flush in
            // Dispose.
            Assert.Contains("[info] ünïcode line", File.ReadAllText(path));
            sink.Dispose();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
