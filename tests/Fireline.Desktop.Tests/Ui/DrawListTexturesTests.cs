using System.Numerics;
using Fireline.Desktop.Ui;
using Fireline.Engine.Maths;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Tests;

namespace Fireline.Desktop.Tests.Ui;

/// <summary>Sprites reach the GPU when the list's textures are taken, and what painting reads stays as taken.</summary>
[Collection(MeasuringCollection.Name)]
public class DrawListTexturesTests
{
    /// <summary>
    /// The id expected for an image without a sprite.
    /// </summary>
    private const uint White = 99;
    private const int Side = 64;

    [Fact]
    public void A_sprite_changed_after_the_textures_are_taken_paints_as_it_was_until_the_next_take()
    {
        using var host = new HeadlessRunner();
        var canvas = UIBuilder.ScreenCanvas(host.Runtime.Scenes.ActiveScene, "Hud");
        var sprite = new Sprite("frame", Side, Side, Opaque());
        // Three images share one sprite, so a single upload must serve items 0 to 2; the plain
        // image added next is item 3.
        for (int i = 0; i < 3; i++) UIBuilder.Image(canvas.Node, $"Image{i}", Color.White, sprite);
        UIBuilder.Image(canvas.Node, "Plain", Color.White);
        host.Step();
        var list = new CanvasDrawList();
        var uploads = new CountedUploads();
        var textures = new SpriteTextures(uploads);
        var taken = new DrawListTextures(White);
        list.Build(host.Runtime);
        taken.Take(list, textures);
        var first = taken[0];
        Assert.Equal((1, 0), (uploads.Uploads, uploads.Updates));
        Assert.Equal([first, first], [taken[1], taken[2]]);
        Assert.Null(first.Clear.Pieces);
        Assert.Equal(White, taken[3].Id);

        // The game clears the middle of the picture and gives it a border while the last frame is painted.
        HollowOut(sprite);
        // HollowOut writes straight into the pixel array, so the change is announced here; the
        // next Take answers it with one update.
        sprite.MarkChanged();
        sprite.Border = new Vector4(8f);
        Assert.Equal(first, taken[0]);
        Assert.Equal((1, 0), (uploads.Uploads, uploads.Updates));

        list.Build(host.Runtime);
        taken.Take(list, textures);
        // The changed picture goes into the texture it already has: still one upload, now one
        // update, and the same id.
        Assert.Equal((1, 1), (uploads.Uploads, uploads.Updates));
        Assert.Equal(first.Id, taken[0].Id);
        Assert.True(taken[0].Clear.HollowMiddle);
        Assert.Equal(new Vector4(8f), taken[2].Border);
    }

    [Fact]
    public void Taking_a_crowds_textures_allocates_nothing_in_steady_frames()
    {
        using var host = StressArenas.Started(seed: 4, soldiers: 96, steps: 60);
        var list = new CanvasDrawList();
        var textures = new SpriteTextures(new CountedUploads());
        var taken = new DrawListTextures(White);
        SteadyFrames.AllocateNothing(frame =>
        {
            host.Step();
            list.Build(host.Runtime);
            taken.Take(list, textures);
        }, warmup: 10, window: 20);
    }

    /// <summary>
    /// Four bytes a pixel, all 255, so every alpha is full: 64 * 64 * 4 = 16384 bytes.
    /// </summary>
    private static byte[] Opaque() => Enumerable.Repeat((byte)255, Side * Side * 4).ToArray();

    private static void HollowOut(Sprite sprite)
    {
        // Only alpha, the fourth byte, is cleared, for x and y from 8 to 55. This leaves an opaque
        // rim 8 pixels wide, as wide as the border the test sets. Pixel (8, 8) has its alpha at (8
        // * 64 + 8) * 4 + 3 = 2083.
        for (int y = 8; y < Side - 8; y++)
            for (int x = 8; x < Side - 8; x++) sprite.Rgba[(y * Side + x) * 4 + 3] = 0;
    }

    private sealed class CountedUploads : ITextureUploads
    {
        /// <summary>
        /// Ids count up from 1, so the single upload of the first test can't be mistaken for White.
        /// </summary>
        private uint next = 1;

        public int Uploads { get; private set; }

        public int Updates { get; private set; }

        public uint Upload(Sprite sprite)
        {
            Uploads++;
            return next++;
        }

        public void Update(uint id, Sprite sprite) => Updates++;

        public void Unload(uint id) { }
    }
}
