using System.Numerics;
using Fireline.Desktop.Rendering;
using RlColor = Raylib_cs.Color;

namespace Fireline.Desktop.Ui;

/// <summary>
/// Quads of several textures written without the GPU, to be drawn later in the order given: the corners go to a
/// <see cref="QuadList"/>, each run of one texture is noted. Written on the painter's thread, drawn through a
/// <see cref="QuadBatch"/> on the main thread, a draw per run as quads begun one by one into the batch would make.
/// </summary>
/// <remarks>Grows only when a frame holds more quads or runs than any before; a steady frame allocates nothing.</remarks>
internal sealed class QuadRecording : IDisposable
{
    private readonly QuadList quads = new();
    private (uint Texture, int FirstQuad)[] runs = new (uint, int)[16];
    private int runCount;

    public int Count => quads.Count;

    /// <summary>Makes room for <paramref name="quadCount"/> quads in as many runs; what is held is dropped.</summary>
    public void Reserve(int quadCount)
    {
        Clear();
        quads.Reserve(quadCount);
        if (quadCount > runs.Length) Array.Resize(ref runs, quadCount);
    }

    public void Clear()
    {
        quads.Clear();
        runCount = 0;
    }

    /// <summary>Starts a quad in <paramref name="texture"/> and <paramref name="tint"/>; give its four corners next.</summary>
    public void Begin(uint texture, RlColor tint)
    {
        if (runCount == 0 || runs[runCount - 1].Texture != texture)
        {
            if (runCount == runs.Length) Array.Resize(ref runs, 2 * runCount);
            runs[runCount++] = (texture, quads.Count);
        }
        quads.Begin(tint);
    }

    /// <summary>The next corner of the quad begun, raylib space.</summary>
    public void Corner(Vector3 position, float u, float v) => quads.Corner(position, u, v);

    public void Dispose() => quads.Dispose();

    /// <summary>Draws every quad through <paramref name="batch"/>, a run of one texture at a time.</summary>
    public void Draw(QuadBatch batch)
    {
        for (int r = 0; r < runCount; r++)
        {
            int first = runs[r].FirstQuad * 4, end = (r + 1 < runCount ? runs[r + 1].FirstQuad : quads.Count) * 4;
            batch.Draw(quads.Positions[first..end], quads.TexCoords[first..end], quads.Colors[first..end], runs[r].Texture);
        }
    }
}
