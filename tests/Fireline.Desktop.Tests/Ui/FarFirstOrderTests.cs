using Fireline.Desktop.Ui;

namespace Fireline.Desktop.Tests.Ui;

public class FarFirstOrderTests
{
    [Theory]
    // Plain: farthest first.
    [InlineData(new[] { 1f, 9f, 4f }, new[] { 1, 2, 0 })]
    // Ties keep the order the items came in.
    [InlineData(new[] { 4f, 9f, 4f, 4f }, new[] { 1, 0, 2, 3 })]
    // Zero, tiny and huge distances (squared distances of a large map) and a value that rounds negative.
    [InlineData(new[] { 0f, 1e-30f, 2.5e9f, 3e38f, -0f }, new[] { 3, 2, 1, 0, 4 })]
    public void SortsFarToNearAndKeepsTies(float[] distances, int[] expected)
    {
        var keys = new long[distances.Length + 2];
        for (int i = 0; i < distances.Length; i++) keys[i] = FarFirstOrder.Key(distances[i], i);
        // Slots past the count are left alone.
        keys[^1] = keys[^2] = long.MinValue;
        FarFirstOrder.Sort(keys, distances.Length);
        Assert.Equal(expected, keys[..distances.Length].Select(FarFirstOrder.Index));
        Assert.Equal(long.MinValue, keys[^1]);
    }

    [Fact]
    public void OrdersAThousandBarsLikeAStableSort()
    {
        var random = new Random(17);
        var distances = Enumerable.Range(0, 1024).Select(_ => random.Next(0, 200) * 0.5f).ToArray();
        var keys = distances.Select(FarFirstOrder.Key).ToArray();
        FarFirstOrder.Sort(keys, keys.Length);
        var expected = Enumerable.Range(0, distances.Length).OrderByDescending(i => distances[i]);
        Assert.Equal(expected, keys.Select(FarFirstOrder.Index));
    }
}
