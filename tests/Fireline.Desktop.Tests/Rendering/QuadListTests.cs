/*
 * Checks that a growing list of quads keeps each corner's position, texture coordinate and colour
 * in the order they were added. The expected values are worked out from the corner's index alone,
 * so a lost, moved or stale corner shows up as a mismatch.
 */
using System.Numerics;
using Fireline.Desktop.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Tests.Rendering;

public class QuadListTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(256, 0)]
    [InlineData(257, 0)]
    [InlineData(3 * QuadBatch.Capacity + 5, 0)]
    // Room made beforehand, more than the quads need or less.
    [InlineData(300, 1000)]
    [InlineData(1000, 300)]
    public void Quads_keep_their_corners_in_order_as_the_list_grows_and_a_cleared_list_starts_again(int quads, int reserved)
    {
        using var list = new QuadList();
        // A first fill that a clear must forget.
        Fill(list, 300, shift: 1e6f);
        // Leftovers of the first fill would show as an X of a million or more.
        list.Clear();
        list.Reserve(reserved);
        Fill(list, quads, shift: 0f);

        Assert.Equal(quads, list.Count);
        Assert.Equal(quads * 4, list.Positions.Length);
        for (int c = 0; c < list.Positions.Length; c++)
        {
            int quad = c / 4, k = c % 4;
            Assert.Equal(new Vector3(quad, k, 0f), list.Positions[c]);
            Assert.Equal(new Vector2(k, quad), list.TexCoords[c]);
            // The cast wraps as it does in Fill: quad 300 is stored and expected as 44.
            Assert.Equal((byte)quad, list.Colors[c].R);
        }
    }

    private static void Fill(QuadList list, int quads, float shift)
    {
        for (int q = 0; q < quads; q++)
        {
            list.Begin(new Color((byte)q, (byte)0, (byte)0, (byte)255));
            for (int k = 0; k < 4; k++) list.Corner(new Vector3(q + shift, k, 0f), k, q);
        }
    }
}
