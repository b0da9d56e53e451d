using System.Numerics;
using System.Runtime.InteropServices;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The closed shapes of one chunk at one level of detail, to find the triangles of a shape that another shape of the
/// chunk wholly encloses, such as the lower half of a sandbag inside the bag laid over it. Those can never be seen:
/// the shape around them is opaque and closed, drawn in the same meshes at the same level, and no camera stands
/// inside scenery. Leaving them out spares their vertex and triangle work every frame.
/// </summary>
/// <remarks>
/// Call <see cref="Begin"/> for the chunk and level, <see cref="Focus"/> for the shape being merged, then
/// <see cref="Holders"/> for each of its vertices: a triangle whose three vertices share a holder is enclosed.
/// </remarks>
internal sealed class SceneryEnclosure
{
    /// <summary>Most shapes a vertex is tested against; the bits of one <see cref="Holders"/> mask.</summary>
    private const int MaxNear = 64;

    private readonly ConvexSolid?[] solids;
    private readonly List<Shape> shapes = [];
    private readonly List<int> near = new(MaxNear);

    public SceneryEnclosure(MeshData[] primitives)
    {
        solids = new ConvexSolid?[primitives.Length];
        foreach (var mesh in Enum.GetValues<PrimitiveMesh>())
            for (int level = 0; level < DetailLevels.Count; level++)
            {
                int index = DetailLevels.Index(mesh, level);
                if (index < primitives.Length) solids[index] = ConvexSolid.Of(mesh, primitives[index]);
            }
    }

    /// <summary>Takes the shapes of a chunk (<paramref name="renderers"/>) as drawn at <paramref name="level"/>.</summary>
    public void Begin(List<MeshRenderer> renderers, int level)
    {
        Clear();
        foreach (var renderer in renderers)
        {
            var world = Handedness.ToRaylibRows(renderer.Node.LocalToWorld);
            var solid = Matrix4x4.Invert(world, out var toLocal) ? solids[DetailLevels.Index(renderer.Mesh, level)] : null;
            var (low, high) = solid != null ? WorldBounds(solid, world) : (world.Translation, world.Translation);
            shapes.Add(new Shape(low, high, toLocal, solid));
        }
    }

    /// <summary>Holds no shapes: nothing merged next counts as enclosed.</summary>
    public void Clear()
    {
        shapes.Clear();
        near.Clear();
    }

    /// <summary>Picks the shapes that may enclose part of shape <paramref name="owner"/>: the others whose bounds meet its own.</summary>
    public void Focus(int owner)
    {
        near.Clear();
        if (shapes.Count == 0) return;
        var all = CollectionsMarshal.AsSpan(shapes);
        ref readonly var self = ref all[owner];
        for (int i = 0; i < all.Length && near.Count < MaxNear; i++)
        {
            ref readonly var other = ref all[i];
            if (i == owner || other.Solid == null) continue;
            if (self.Meets(other)) near.Add(i);
        }
    }

    /// <summary>One bit for each shape picked by <see cref="Focus"/> that holds <paramref name="position"/> (raylib space) inside.</summary>
    public ulong Holders(Vector3 position)
    {
        ulong mask = 0;
        var all = CollectionsMarshal.AsSpan(shapes);
        for (int k = 0; k < near.Count; k++)
        {
            ref readonly var shape = ref all[near[k]];
            if (Vector3.Clamp(position, shape.Low, shape.High) != position) continue;
            if (shape.Solid!.Holds(Vector3.Transform(position, shape.ToLocal))) mask |= 1UL << k;
        }
        return mask;
    }

    /// <summary>The world box that holds a solid's unit box placed by <paramref name="world"/>.</summary>
    private static (Vector3 Low, Vector3 High) WorldBounds(ConvexSolid solid, in Matrix4x4 world)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? solid.Low.X : solid.High.X, (corner & 2) == 0 ? solid.Low.Y : solid.High.Y,
                (corner & 4) == 0 ? solid.Low.Z : solid.High.Z);
            var p = Vector3.Transform(local, world);
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }
        return (low, high);
    }

    private readonly record struct Shape(Vector3 Low, Vector3 High, Matrix4x4 ToLocal, ConvexSolid? Solid)
    {
        public bool Meets(in Shape other) =>
            Low.X <= other.High.X && Low.Y <= other.High.Y && Low.Z <= other.High.Z &&
            other.Low.X <= High.X && other.Low.Y <= High.Y && other.Low.Z <= High.Z;
    }
}
