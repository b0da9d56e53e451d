/*
 * Decodes a PNG into RGBA bytes that tests can query by pixel, box or colour count. Load checks
 * the signature, walks the chunks to gather the header and the compressed data, inflates it, and
 * hands the result to Unfilter. Unfilter undoes each row's prediction and widens RGB to RGBA, so
 * the indexer and the counting methods deal with a single layout. Kinds of PNG it cannot read end
 * in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Fireline.Game.Tests.Desktop;

/// <summary>A minimal PNG reader for 8-bit RGB and RGBA images, enough to check a screenshot's pixels.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Four bytes a pixel, row after row from the top, with no padding.
    /// </summary>
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at (x, y), y counted from the top row.</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // In a 1280-wide image, (200, 385) starts at (385 * 1280 + 200) * 4 = 1,972,000.
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    /// <summary>How many pixels of the box from (x0, y0) to (x1, y1), ends excluded, match.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        // The box must lie inside the image, since an x of Width or more maps to a pixel of the
        // next row. An empty or reversed box counts 0.
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(this[x, y])) n++;
        return n;
    }

    public int Count(Func<(byte R, byte G, byte B, byte A), bool> match) => Count(0, 0, Width, Height, match);

    /// <summary>Distinct colours on every second pixel of every second row: a rendered scene has hundreds.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y += 2)
            for (int x = 0; x < Width; x += 2)
            {
                var p = this[x, y];
                // Packs the colour into 24 bits and leaves alpha out, so pixels that differ only
                // in alpha count as one colour.
                seen.Add(p.R << 16 | p.G << 8 | p.B);
            }
        return seen.Count;
    }

    public static PngImage Load(string path)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks are pieces of one zlib stream that may be cut anywhere, so they are
        // joined here before inflating.
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of the header is the bit depth and byte 12 the interlace method. Unfilter
                // relies on one byte per channel and on rows stored in order.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                channels = data[9] switch { 6 => 4, 2 => 3, _ => throw new InvalidDataException($"colour type {data[9]} is not read") };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, so the next
            // one starts 12 bytes plus the data length further on.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each stored row is one filter byte followed by its pixels. For 1280 RGB pixels the
            // stride is 3840, so row 2 has its filter at 2 * 3841 = 7682 and its pixels from 7683.
            byte filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The row above the first counts as all zeros.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are bytes of the same channel, taken from the decoded output and not
                // from the raw data. Rows must therefore be decoded top to bottom and bytes left
                // to right.
                int left = i >= channels ? row[i - channels] : 0, up = above[i], corner = i >= channels ? above[i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The sum wraps modulo 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)(line[i] + predicted);
            }
        }
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = pixels[p * 3];
            rgba[p * 4 + 1] = pixels[p * 3 + 1];
            rgba[p * 4 + 2] = pixels[p * 3 + 2];
            // RGB images carry no alpha, so each pixel is made opaque.
            rgba[p * 4 + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks whichever of left, up and corner is nearest to left + up - corner. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20. Ties go to left,
    /// then up; another order would decode some bytes wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
