using Fireline.Desktop.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class ChunkWorkersTests
{
    [Fact]
    public void Every_chunk_of_every_run_is_done_once_however_the_counts_change_between_runs()
    {
        var done = new int[64];
        // Each chunk takes a moment, so the helpers take their share and are still busy when the caller runs out.
        using var workers = new ChunkWorkers(3, chunk =>
        {
            Thread.SpinWait(200);
            Interlocked.Increment(ref done[chunk]);
        }, "Test");
        var random = new Random(7);
        for (int run = 0; run < 3000; run++)
        {
            // Counts that grow and shrink: a helper still looking at the last run must not take a chunk of this one.
            int count = 1 + random.Next(done.Length);
            workers.Run(count);
            for (int c = 0; c < done.Length; c++) Assert.Equal(c < count ? 1 : 0, done[c]);
            Array.Clear(done);
        }
    }

    [Fact]
    public void A_chunk_that_fails_fails_the_run_once_every_chunk_has_ended_and_the_next_run_goes_on()
    {
        int done = 0;
        bool fail = true;
        using var workers = new ChunkWorkers(2, chunk =>
        {
            if (fail && chunk == 5) throw new InvalidOperationException("chunk 5");
            Interlocked.Increment(ref done);
        }, "Test");
        var failure = Assert.Throws<InvalidOperationException>(() => workers.Run(12));
        Assert.Equal("chunk 5", failure.Message);
        Assert.Equal(11, done);
        fail = false;
        done = 0;
        workers.Run(12);
        Assert.Equal(12, done);
    }
}
