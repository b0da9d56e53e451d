using System.Numerics;
using System.Runtime.InteropServices;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The triangles of one merged scenery mesh sorted into groups by the way they face, each group a run of the index
/// buffer, so a frame can leave out the groups that surely face away from the eye.
/// </summary>
/// <remarks>
/// The software rasteriser shades every vertex and assembles every triangle it is given on the thread that draws,
/// and only then finds a triangle facing away; about half the scenery does. A group holds the triangles whose normals
/// fall in one cell of a cube's face (<see cref="CellsPerSide"/> by <see cref="CellsPerSide"/> cells on each of the six
/// faces), with the cone those normals span and the sphere and extent along the cone's axis their corners span: the
/// eye is behind every one of them when it stands far enough behind that extent for the cone's widest normal. Each
/// group's sphere is also tested against the view, which leaves out the parts of a patch off the screen.
/// </remarks>
internal sealed class FacingGroups
{
    /// <summary>Cells along each side of a cube face; more make narrower cones, which face away from more eyes.</summary>
    public const int CellsPerSide = 4;

    /// <summary>Extra angle, in radians, by which a group must face away: no triangle the driver would keep is left out for rounding.</summary>
    private const float Margin = 1e-3f;

    /// <summary>The most groups a mesh has: one per cell.</summary>
    public const int MostGroups = 6 * CellsPerSide * CellsPerSide;

    private const int Cells = MostGroups;

    private readonly Group[] groups;

    private FacingGroups(Group[] groups) => this.groups = groups;

    public int Count => groups.Length;

    /// <summary>Where group <paramref name="group"/> starts in the index buffer, in indices.</summary>
    public int First(int group) => groups[group].First;

    /// <summary>How many indices group <paramref name="group"/> holds.</summary>
    public int IndexCount(int group) => groups[group].IndexCount;

    /// <summary>
    /// False when the group surely faces away from the view's eye, or its corners' sphere lies wholly outside the view:
    /// a patch half in view then sends the driver only its groups that are. <paramref name="eye"/> is the view's
    /// position in the mesh's space, raylib's.
    /// </summary>
    public bool MayBeSeen(int group, in View view, Vector3 eye)
    {
        ref readonly var g = ref groups[group];
        // Mirroring Z twice is no mirroring: it takes the centre back to the engine's space, the view's.
        return MayFace(group, eye) && view.CanSee(Handedness.ToRaylib(g.Centre), g.Radius);
    }

    /// <summary>False when every triangle of the group faces away from <paramref name="eye"/> (the mesh's space).</summary>
    public bool MayFace(int group, Vector3 eye)
    {
        ref readonly var g = ref groups[group];
        float reach = Vector3.Distance(eye, g.Centre) + g.Radius;
        // A normal within the cone meets the line to any corner at more than a right angle once the eye stands this
        // far behind the nearest corner along the axis.
        return g.Cos * (g.Behind - Vector3.Dot(g.Axis, eye)) <= (g.Sin + Margin) * reach;
    }

    /// <summary>
    /// Reorders <paramref name="indices"/> (triangles over <paramref name="positions"/>, counter-clockwise in front) group
    /// by group, each triangle kept with its winding, and returns the groups.
    /// </summary>
    public static FacingGroups Sort(List<Vector3> positions, List<ushort> indices)
    {
        var corners = CollectionsMarshal.AsSpan(positions);
        var order = CollectionsMarshal.AsSpan(indices);
        int triangles = order.Length / 3;
        var normals = new Vector3[triangles];
        var cellOf = new int[triangles];
        var counts = new int[Cells + 1];
        for (int t = 0; t < triangles; t++)
        {
            var a = corners[order[t * 3]];
            var n = Vector3.Cross(corners[order[t * 3 + 1]] - a, corners[order[t * 3 + 2]] - a);
            float length = n.Length();
            normals[t] = length > 1e-12f ? n / length : Vector3.Zero;
            cellOf[t] = CellOf(normals[t]);
            counts[cellOf[t] + 1]++;
        }
        for (int c = 0; c < Cells; c++) counts[c + 1] += counts[c];

        var sorted = new ushort[triangles * 3];
        var sortedNormals = new Vector3[triangles];
        var next = (int[])counts.Clone();
        for (int t = 0; t < triangles; t++)
        {
            int at = next[cellOf[t]]++;
            sortedNormals[at] = normals[t];
            sorted[at * 3] = order[t * 3];
            sorted[at * 3 + 1] = order[t * 3 + 1];
            sorted[at * 3 + 2] = order[t * 3 + 2];
        }
        sorted.CopyTo(order);

        var made = new List<Group>();
        for (int c = 0; c < Cells; c++)
            if (counts[c + 1] > counts[c]) made.Add(Group.Of(corners, sorted, sortedNormals, counts[c], counts[c + 1]));
        return new FacingGroups([.. made]);
    }

    /// <summary>The cell of a cube face a normal points through; triangles without area share cell 0.</summary>
    private static int CellOf(Vector3 n)
    {
        var size = Vector3.Abs(n);
        if (size == Vector3.Zero) return 0;
        (int axis, float main, float u, float v) = size.X >= size.Y && size.X >= size.Z ? (0, n.X, n.Y, n.Z)
            : size.Y >= size.Z ? (1, n.Y, n.X, n.Z) : (2, n.Z, n.X, n.Y);
        int face = axis * 2 + (main < 0f ? 1 : 0);
        float scale = MathF.Abs(main);
        return (face * CellsPerSide + Cell(u / scale)) * CellsPerSide + Cell(v / scale);
    }

    private static int Cell(float along) => Math.Clamp((int)((along + 1f) * 0.5f * CellsPerSide), 0, CellsPerSide - 1);

    /// <summary>A run of triangles and the bounds of the way they face.</summary>
    private readonly record struct Group(int First, int IndexCount, Vector3 Axis, float Cos, float Sin, float Behind, Vector3 Centre, float Radius)
    {
        /// <summary>The group of triangles <paramref name="from"/> to <paramref name="to"/> (exclusive).</summary>
        /// <param name="normals">The unit normal of each triangle, zero for one without area.</param>
        public static Group Of(ReadOnlySpan<Vector3> positions, ReadOnlySpan<ushort> indices, ReadOnlySpan<Vector3> normals, int from, int to)
        {
            var sum = Vector3.Zero;
            var low = new Vector3(float.MaxValue);
            var high = new Vector3(float.MinValue);
            for (int t = from; t < to; t++)
            {
                sum += normals[t];
                for (int k = 0; k < 3; k++)
                {
                    var p = positions[indices[t * 3 + k]];
                    low = Vector3.Min(low, p);
                    high = Vector3.Max(high, p);
                }
            }
            var centre = (low + high) * 0.5f;
            if (sum.LengthSquared() < 1e-12f) return Always(from, to, centre);
            var axis = Vector3.Normalize(sum);
            float cos = 1f, behind = float.MaxValue, radiusSquared = 0f;
            for (int t = from; t < to; t++)
            {
                var n = normals[t];
                // A triangle without area faces no way: the group is then drawn whatever the eye.
                if (n == Vector3.Zero) return Always(from, to, centre);
                cos = MathF.Min(cos, Vector3.Dot(n, axis));
                for (int k = 0; k < 3; k++)
                {
                    var p = positions[indices[t * 3 + k]];
                    behind = MathF.Min(behind, Vector3.Dot(axis, p));
                    radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(p, centre));
                }
            }
            if (cos <= 0f) return Always(from, to, centre);
            return new Group(from * 3, (to - from) * 3, axis, cos, MathF.Sqrt(MathF.Max(0f, 1f - cos * cos)), behind, centre, MathF.Sqrt(radiusSquared));
        }

        /// <summary>A group no eye stands behind: its cone is too wide to tell.</summary>
        private static Group Always(int from, int to, Vector3 centre) =>
            new(from * 3, (to - from) * 3, Vector3.UnitY, 0f, 1f, 0f, centre, float.MaxValue);
    }
}
