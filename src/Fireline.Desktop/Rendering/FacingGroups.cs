using System.Numerics;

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

    private readonly Group[] groups;

    internal FacingGroups(Group[] groups) => this.groups = groups;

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

    /// <summary>The cell of a cube face a normal points through; triangles without area share cell 0.</summary>
    internal static int CellOf(Vector3 n)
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
    internal readonly record struct Group(int First, int IndexCount, Vector3 Axis, float Cos, float Sin, float Behind, Vector3 Centre, float Radius)
    {
        /// <summary>A group no eye stands behind: its cone is too wide to tell.</summary>
        public static Group Always(int first, int indexCount, Vector3 centre) =>
            new(first, indexCount, Vector3.UnitY, 0f, 1f, 0f, centre, float.MaxValue);
    }
}
