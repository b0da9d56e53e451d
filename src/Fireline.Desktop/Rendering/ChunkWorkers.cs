using System.Runtime.ExceptionServices;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Runs one job cut into numbered chunks on the calling thread and on helper threads made once: the calling thread
/// does chunk 0, then every thread takes the next chunk nobody has taken until none is left. A helper the system
/// wakes late, on a busy machine, so only takes fewer chunks (or none) instead of holding the run up.
/// <see cref="Run"/> returns when every chunk has ended, so whatever the chunks wrote is the caller's again, and a
/// failure in any of them is thrown there. A run allocates nothing.
/// </summary>
internal sealed class ChunkWorkers : IDisposable
{
    private readonly Action<int> work;
    private readonly Thread[] threads;
    private readonly AutoResetEvent[] wakes;

    /// <summary>The run's chunk count in the high half and the next chunk to take in the low half, changed together.</summary>
    private long chunks;
    private int finished;
    private ExceptionDispatchInfo? failure;
    private volatile bool stopping;

    /// <param name="helpers">Threads besides the calling one, 1 or more.</param>
    /// <param name="work">Does the chunk it is given; the same delegate for every run, so a run makes none.</param>
    public ChunkWorkers(int helpers, Action<int> work, string name)
    {
        this.work = work;
        chunks = Pack(0, 0);
        threads = new Thread[helpers];
        wakes = new AutoResetEvent[helpers];
        for (int i = 0; i < helpers; i++)
        {
            var wake = wakes[i] = new AutoResetEvent(false);
            threads[i] = new Thread(() => Serve(wake)) { IsBackground = true, Name = $"{name} {i + 1}" };
            threads[i].Start();
        }
    }

    /// <summary>Runs chunks 0 to <paramref name="count"/> - 1 and returns once all have ended.</summary>
    public void Run(int count)
    {
        Volatile.Write(ref finished, 0);
        // The work's inputs were written before this; a helper that takes a chunk sees them.
        Interlocked.Exchange(ref chunks, Pack(count, 1));
        foreach (var wake in wakes) wake.Set();
        Do(0);
        for (int chunk; (chunk = Take()) >= 0;) Do(chunk);
        var wait = new SpinWait();
        while (Volatile.Read(ref finished) < count) wait.SpinOnce();
        var failed = failure;
        failure = null;
        failed?.Throw();
    }

    public void Dispose()
    {
        stopping = true;
        foreach (var wake in wakes) wake.Set();
        foreach (var thread in threads) thread.Join();
        foreach (var wake in wakes) wake.Dispose();
    }

    private static long Pack(int count, int next) => (long)count << 32 | (uint)next;

    /// <summary>The next chunk nobody has taken, or -1 when none is left.</summary>
    private int Take()
    {
        while (true)
        {
            long seen = Volatile.Read(ref chunks);
            int next = (int)seen, count = (int)(seen >> 32);
            if (next >= count) return -1;
            if (Interlocked.CompareExchange(ref chunks, seen + 1, seen) == seen) return next;
        }
    }

    private void Do(int chunk)
    {
        try
        {
            work(chunk);
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null);
        }
        Interlocked.Increment(ref finished);
    }

    private void Serve(AutoResetEvent wake)
    {
        while (true)
        {
            wake.WaitOne();
            if (stopping) return;
            for (int chunk; (chunk = Take()) >= 0;) Do(chunk);
        }
    }
}
