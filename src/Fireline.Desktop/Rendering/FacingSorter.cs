using System.Numerics;
using System.Runtime.InteropServices;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Sorts the triangles of merged scenery meshes into <see cref="FacingGroups"/>, keeping its working arrays from mesh
/// to mesh, so a scene's scenery build allocates little beyond the groups it keeps. Two passes over the triangles: one
/// finds each triangle's normal and cell and each cell's normals and box, the next each cell's cone and extent.
/// </summary>
internal sealed class FacingSorter
{
    private const int Cells = FacingGroups.MostGroups;

    private Vector3[] normals = [];
    private byte[] cellOf = [];
    private ushort[] sorted = [];
    private readonly int[] counts = new int[Cells + 1];
    private readonly Vector3[] sums = new Vector3[Cells], lows = new Vector3[Cells], highs = new Vector3[Cells];
    private readonly float[] cosines = new float[Cells], behinds = new float[Cells], radiiSquared = new float[Cells];
    private readonly bool[] anyFlat = new bool[Cells];
    private readonly List<FacingGroups.Group> made = new(Cells);

    /// <summary>
    /// Reorders <paramref name="indices"/> (triangles over <paramref name="positions"/>, counter-clockwise in front) group
    /// by group, each triangle kept with its winding and, within a group, in the order it came; returns the groups.
    /// </summary>
    public FacingGroups Sort(List<Vector3> positions, List<ushort> indices)
    {
        var corners = CollectionsMarshal.AsSpan(positions);
        var order = CollectionsMarshal.AsSpan(indices);
        int triangles = order.Length / 3;
        Reserve(triangles);
        Reset();
        for (int t = 0; t < triangles; t++) Place(t, corners, order);
        var axes = (Span<Vector3>)stackalloc Vector3[Cells];
        for (int c = 0; c < Cells; c++)
        {
            var sum = sums[c];
            axes[c] = sum.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(sum);
        }
        for (int t = 0; t < triangles; t++) Bound(t, corners, order, axes);
        SortIndices(order, triangles);
        return Groups(axes);
    }

    private void Reserve(int triangles)
    {
        if (cellOf.Length >= triangles) return;
        normals = new Vector3[triangles];
        cellOf = new byte[triangles];
        sorted = new ushort[triangles * 3];
    }

    private void Reset()
    {
        Array.Clear(counts);
        Array.Clear(sums);
        Array.Fill(lows, new Vector3(float.MaxValue));
        Array.Fill(highs, new Vector3(float.MinValue));
        Array.Fill(cosines, 1f);
        Array.Fill(behinds, float.MaxValue);
        Array.Clear(radiiSquared);
        Array.Clear(anyFlat);
    }

    /// <summary>Triangle <paramref name="t"/>'s unit normal (zero without area) and cell, and its cell's normals and box.</summary>
    private void Place(int t, ReadOnlySpan<Vector3> corners, ReadOnlySpan<ushort> order)
    {
        Vector3 a = corners[order[t * 3]], b = corners[order[t * 3 + 1]], c = corners[order[t * 3 + 2]];
        var n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        n = length > 1e-12f ? n / length : Vector3.Zero;
        int cell = FacingGroups.CellOf(n);
        normals[t] = n;
        cellOf[t] = (byte)cell;
        counts[cell + 1]++;
        sums[cell] += n;
        anyFlat[cell] |= n == Vector3.Zero;
        lows[cell] = Vector3.Min(lows[cell], Vector3.Min(a, Vector3.Min(b, c)));
        highs[cell] = Vector3.Max(highs[cell], Vector3.Max(a, Vector3.Max(b, c)));
    }

    /// <summary>Widens triangle <paramref name="t"/>'s cell's cone, extent along its axis and reach from its box's centre.</summary>
    private void Bound(int t, ReadOnlySpan<Vector3> corners, ReadOnlySpan<ushort> order, ReadOnlySpan<Vector3> axes)
    {
        int cell = cellOf[t];
        var axis = axes[cell];
        var centre = (lows[cell] + highs[cell]) * 0.5f;
        cosines[cell] = MathF.Min(cosines[cell], Vector3.Dot(normals[t], axis));
        for (int k = 0; k < 3; k++)
        {
            var p = corners[order[t * 3 + k]];
            behinds[cell] = MathF.Min(behinds[cell], Vector3.Dot(axis, p));
            radiiSquared[cell] = MathF.Max(radiiSquared[cell], Vector3.DistanceSquared(p, centre));
        }
    }

    /// <summary>Lays the triangles out cell after cell, each cell's in the order they came.</summary>
    private void SortIndices(Span<ushort> order, int triangles)
    {
        for (int c = 0; c < Cells; c++) counts[c + 1] += counts[c];
        Span<int> next = stackalloc int[Cells];
        counts.AsSpan(0, Cells).CopyTo(next);
        for (int t = 0; t < triangles; t++)
        {
            int at = next[cellOf[t]]++ * 3;
            sorted[at] = order[t * 3];
            sorted[at + 1] = order[t * 3 + 1];
            sorted[at + 2] = order[t * 3 + 2];
        }
        sorted.AsSpan(0, triangles * 3).CopyTo(order);
    }

    private FacingGroups Groups(ReadOnlySpan<Vector3> axes)
    {
        made.Clear();
        for (int c = 0; c < Cells; c++)
        {
            int first = counts[c] * 3, count = (counts[c + 1] - counts[c]) * 3;
            if (count == 0) continue;
            var centre = (lows[c] + highs[c]) * 0.5f;
            float cos = cosines[c];
            // A triangle without area faces no way, and a cone of 90° or more has no eye behind it: drawn whatever the eye.
            if (anyFlat[c] || axes[c] == Vector3.Zero || cos <= 0f) made.Add(FacingGroups.Group.Always(first, count, centre));
            else made.Add(new FacingGroups.Group(first, count, axes[c], cos, MathF.Sqrt(MathF.Max(0f, 1f - cos * cos)), behinds[c], centre, MathF.Sqrt(radiiSquared[c])));
        }
        return new FacingGroups([.. made]);
    }
}
