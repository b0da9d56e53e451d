/*
 * Checks sprites whose pixels come from a callback that runs on the first read of Rgba. One test
 * races four threads for that read and counts the calls; the other returns too few bytes and then
 * replaces them.
 */
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

/// <summary>A sprite painted on first read: once, by whichever thread reads first, and fitted like any other.</summary>
public sealed class PaintedSpriteTests
{
    [Fact]
    public void The_pixels_are_painted_once_when_first_read_even_by_several_threads_at_once()
    {
        int paints = 0;
        // All four threads wait here, so their reads start together.
        using var reading = new Barrier(4);
        var sprite = Sprite.Painted("Dot", 2, 2, () =>
        {
            Interlocked.Increment(ref paints);
            // Keeps the first painter busy long enough for the other threads to ask for the pixels
            // meanwhile.
            Thread.Sleep(20);
            return [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16];
        });
        Assert.Equal(0, paints);

        var seen = new byte[4][];
        var readers = Enumerable.Range(0, 4).Select(i => new Thread(() =>
        {
            reading.SignalAndWait();
            seen[i] = sprite.Rgba;
        })).ToArray();
        foreach (var reader in readers) reader.Start();
        foreach (var reader in readers) reader.Join();

        Assert.Equal(1, paints);
        Assert.All(seen, pixels => Assert.Same(seen[0], pixels));
        Assert.Equal(5, sprite.Rgba[4]);
    }

    [Fact]
    public void A_painting_of_the_wrong_size_is_fitted_and_new_pixels_replace_it()
    {
        var sprite = Sprite.Painted("Short", 2, 1, () => [9, 9, 9]);

        // 2 x 1 pixels need 8 bytes: the three given are kept and the rest are zero.
        Assert.Equal([9, 9, 9, 0, 0, 0, 0, 0], sprite.Rgba);

        sprite.SetPixels([1, 1, 1, 1, 2, 2, 2, 2]);
        Assert.Equal(2, sprite.Rgba[7]);
        // The version counts the replacement alone; the lazy painting left it at 0.
        Assert.Equal(1, sprite.Version);
    }
}
