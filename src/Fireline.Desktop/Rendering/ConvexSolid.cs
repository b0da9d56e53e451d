using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// A closed convex primitive as drawn at one level of detail, in its own unit space: tells whether a point lies
/// strictly inside the triangles drawn, not merely inside the ideal curve they stand for.
/// </summary>
/// <remarks>
/// A point outside the mesh's bounds or the capsule about the primitive's axis that holds every vertex is out at once,
/// and one within the capsule about the axis that every face keeps outside is in at once; only points in the thin
/// shell between take the test against every face.
/// </remarks>
internal sealed class ConvexSolid
{
    /// <summary>How far inside every face, in unit space, a point must lie to count as inside.</summary>
    public const float Margin = 1e-3f;

    private readonly Vector4[] planes;
    private readonly float coreHalf, innerSquared, outerSquared;

    private ConvexSolid(Vector4[] planes, Vector3 low, Vector3 high, float coreHalf, float inner, float outer)
    {
        this.planes = planes;
        Low = low;
        High = high;
        this.coreHalf = coreHalf;
        innerSquared = inner > 0f ? inner * inner : 0f;
        outerSquared = outer * outer;
    }

    /// <summary>Corners of the box that holds the mesh, unit space.</summary>
    public Vector3 Low { get; }

    public Vector3 High { get; }

    /// <summary>The solid of <paramref name="shape"/> drawn as <paramref name="data"/>; null for the plane, which encloses nothing.</summary>
    public static ConvexSolid? Of(PrimitiveMesh shape, MeshData data)
    {
        if (shape == PrimitiveMesh.Plane) return null;
        var planes = new List<Vector4>(data.Indices.Count / 3);
        for (int i = 0; i < data.Indices.Count; i += 3)
        {
            Vector3 a = data.Positions[data.Indices[i]], b = data.Positions[data.Indices[i + 1]], c = data.Positions[data.Indices[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-12f) continue;
            var n = Vector3.Normalize(cross);
            planes.Add(new Vector4(n, Vector3.Dot(n, a)));
        }
        float coreHalf = shape is PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder ? 0.5f : 0f;
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        float outer = 0f;
        foreach (var p in data.Positions)
        {
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
            outer = MathF.Max(outer, MathF.Sqrt(FromAxisSquared(p, coreHalf)));
        }
        // The largest capsule about the axis that every face keeps outside: a face n·x = d clears the axis point
        // (0, y, 0) by d - n.y·y, least at an end of the axis.
        float inner = float.MaxValue;
        foreach (var plane in planes) inner = MathF.Min(inner, plane.W - MathF.Abs(plane.Y) * coreHalf);
        return new ConvexSolid([.. planes], low, high, coreHalf, inner - Margin, outer);
    }

    /// <summary>True when <paramref name="local"/> (unit space) lies inside every face by more than <see cref="Margin"/>.</summary>
    public bool Holds(Vector3 local)
    {
        if (Vector3.Clamp(local, Low, High) != local) return false;
        float fromAxis = FromAxisSquared(local, coreHalf);
        if (fromAxis >= outerSquared) return false;
        if (fromAxis < innerSquared) return true;
        foreach (var plane in planes)
            if (plane.X * local.X + plane.Y * local.Y + plane.Z * local.Z - plane.W > -Margin) return false;
        return true;
    }

    /// <summary>Squared distance from the axis segment (0, ±<paramref name="half"/>, 0).</summary>
    private static float FromAxisSquared(Vector3 p, float half) =>
        Vector3.DistanceSquared(p, new Vector3(0f, Math.Clamp(p.Y, -half, half), 0f));
}
