using System.Numerics;
using Fireline.Desktop.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Tests.Rendering;

public class QuadListTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(QuadList.PageQuads, 1)]
    [InlineData(QuadList.PageQuads + 1, 2)]
    [InlineData(2 * QuadList.PageQuads + 5, 3)]
    public void Quads_fill_whole_pages_in_order_and_a_cleared_list_starts_again(int quads, int pages)
    {
        using var list = new QuadList();
        // A first fill that a clear must forget.
        Fill(list, QuadList.PageQuads + 3, shift: 1e6f);
        list.Clear();
        Fill(list, quads, shift: 0f);

        Assert.Equal(quads, list.Count);
        Assert.Equal(pages, list.PageCount);
        int quad = 0;
        for (int page = 0; page < list.PageCount; page++)
        {
            var positions = list.Positions(page);
            var texCoords = list.TexCoords(page);
            var colors = list.Colors(page);
            Assert.Equal(Math.Min(QuadList.PageQuads, quads - page * QuadList.PageQuads) * 4, positions.Length);
            for (int c = 0; c < positions.Length; c += 4, quad++)
                for (int k = 0; k < 4; k++)
                {
                    Assert.Equal(new Vector3(quad, k, 0f), positions[c + k]);
                    Assert.Equal(new Vector2(k, quad), texCoords[c + k]);
                    Assert.Equal((byte)quad, colors[c + k].R);
                }
        }
        Assert.Equal(quads, quad);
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
