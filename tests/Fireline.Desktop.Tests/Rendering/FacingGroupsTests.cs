/*
 * Checks the groups FacingSorter makes of a mesh's triangles, which let a whole group be skipped
 * when it faces away from the eye or is out of view. Pile merges transformed primitives into one
 * vertex and index list, Sort reorders that index list in place, and each group is then a range of
 * it. The tests cover three things: sorting loses no triangle, a reused sorter gives the same
 * result as a new one, and MayFace and MayBeSeen leave out only what cannot show.
 */
using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;
using Fireline.Engine.Testing;

namespace Fireline.Desktop.Tests.Rendering;

public class FacingGroupsTests
{
    private static readonly MeshData[] Primitives = PrimitiveGeometry.BuildAll();

    /// <summary>
    /// One case per pile name, so a failure names the pile it came from.
    /// </summary>
    public static TheoryData<string> Piles() => new(Pile.Names);

    [Theory]
    [MemberData(nameof(Piles))]
    public void Sorting_keeps_every_triangle_with_its_winding_in_groups_that_tile_the_index_buffer(string name)
    {
        var (positions, indices) = Pile.Make(name);
        // Taken before Sort, which rearranges the same list; reading it afterwards would compare
        // the result with itself.
        var before = Triangles(indices);
        var facing = new FacingSorter().Sort(positions, indices);

        Assert.Equal(before, Triangles(indices));
        // Where the next group has to begin. Each group starts where the last one ended, so there
        // can be no gap or overlap, and the final value must equal the whole index count.
        int next = 0;
        for (int g = 0; g < facing.Count; g++)
        {
            Assert.Equal(next, facing.First(g));
            // An empty group, or one that cuts a triangle in two, fails here.
            Assert.True(facing.IndexCount(g) > 0 && facing.IndexCount(g) % 3 == 0);
            next += facing.IndexCount(g);
        }
        Assert.Equal(indices.Count, next);
        Assert.True(facing.Count <= FacingGroups.MostGroups);
    }

    [Fact]
    public void A_sorter_kept_from_mesh_to_mesh_sorts_each_as_a_new_one_would()
    {
        var kept = new FacingSorter();
        var eyes = new[] { new Vector3(40f, 2f, 5f), new Vector3(-3f, 1.6f, -30f), new Vector3(0f, 50f, 0f) };
        // Large then small then large again, so a kept array longer than the mesh holds the last one's leftovers.
        foreach (var name in (string[])["round shapes", "box", "sandbags", "turned crates", "box"])
        {
            var (positions, indices) = Pile.Make(name);
            // Both sorters need the same unsorted input, so the copy is made before the first Sort
            // changes the list.
            var again = new List<ushort>(indices);
            var reused = kept.Sort(positions, indices);
            var fresh = new FacingSorter().Sort(positions, again);
            Assert.Equal(again, indices);
            Assert.Equal(fresh.Count, reused.Count);
            for (int g = 0; g < fresh.Count; g++)
            {
                Assert.Equal(fresh.First(g), reused.First(g));
                Assert.Equal(fresh.IndexCount(g), reused.IndexCount(g));
                // Equal ranges alone would not show leftovers in the data that decides facing, so
                // the answers are compared too, from three eyes in different directions.
                foreach (var eye in eyes) Assert.Equal(fresh.MayFace(g, eye), reused.MayFace(g, eye));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Piles))]
    public void No_triangle_that_faces_the_eye_is_left_out(string name)
    {
        var (positions, indices) = Pile.Make(name);
        var facing = new FacingSorter().Sort(positions, indices);
        // A fixed seed repeats the same 400 eyes on every run, so a failure can be reproduced.
        var random = new Random(17);
        int left = 0, all = 0;
        for (int trial = 0; trial < 400; trial++)
        {
            // Eyes near and far, all round, above and just over the ground.
            float distance = trial % 4 == 0 ? 1f + random.NextSingle() * 4f : 5f + random.NextSingle() * 300f;
            // The height runs from -0.1 to 1.1 before normalising, so most directions point
            // upwards and a few dip slightly below level.
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 1.2f - 0.1f, random.NextSingle() * 2f - 1f));
            var eye = direction * distance + new Vector3(0f, 1.6f, 0f);
            for (int g = 0; g < facing.Count; g++)
            {
                all++;
                // Only a refusal can lose a visible triangle. A group kept needlessly costs
                // drawing time but not correctness, so it is not checked.
                if (facing.MayFace(g, eye)) continue;
                left++;
                for (int i = facing.First(g); i < facing.First(g) + facing.IndexCount(g); i += 3)
                {
                    var a = positions[indices[i]];
                    var n = Vector3.Cross(positions[indices[i + 1]] - a, positions[indices[i + 2]] - a);
                    // The normal comes from the winding. A positive dot product would put the eye
                    // in front of the triangle's plane; zero means the eye is in the plane and
                    // sees it edge on.
                    Assert.True(Vector3.Dot(n, eye - a) <= 0f, $"a triangle facing the eye at {eye} was left out");
                }
            }
        }
        // The test would pass on groups that are never left out; they must be, from many eyes.
        Assert.True(left > all / 5, $"only {left} of {all} groups were left out");
    }

    [Theory]
    // A box seen from far along an axis: the face opposite is left out, the one towards the eye drawn.
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f)]
    public void The_far_side_of_a_box_is_left_out(float x, float y, float z)
    {
        var (positions, indices) = Pile.Of((PrimitiveMesh.Cube, 0, Matrix4x4.CreateScale(2f, 1f, 3f)));
        var facing = new FacingSorter().Sort(positions, indices);
        var towards = new Vector3(x, y, z);
        var eye = towards * 50f;
        for (int g = 0; g < facing.Count; g++)
        {
            // The group's first triangle stands for its direction, which is enough for a box
            // because its faces are flat.
            var a = positions[indices[facing.First(g)]];
            var n = Vector3.Normalize(Vector3.Cross(positions[indices[facing.First(g) + 1]] - a, positions[indices[facing.First(g) + 2]] - a));
            float along = Vector3.Dot(n, towards);
            // Of the box's six faces, one gives about 1 and its opposite about -1. The four side
            // faces give about 0 and are not judged, as their planes are close to edge on.
            if (along > 0.99f) Assert.True(facing.MayFace(g, eye), "the face towards the eye");
            if (along < -0.99f) Assert.False(facing.MayFace(g, eye), "the face away from the eye");
        }
    }

    [Theory]
    // A box ahead of the eye shows its near faces; one behind it, or far off to its side, shows nothing.
    [InlineData(0f, 20f, true)]
    [InlineData(0f, -20f, false)]
    [InlineData(60f, 10f, false)]
    [InlineData(-60f, 10f, false)]
    public void Only_groups_in_view_may_be_seen(float x, float z, bool seen)
    {
        using var host = new HeadlessRunner(seed: 1);
        var camera = host.Runtime.CreateNode("Eye").AddComponent<Camera>();
        var view = new View(camera, 1280, 720);
        // The case's position is in the engine's coordinates, while the pile and the eye passed to
        // MayBeSeen are in Raylib's, so both are converted. The view itself stays in the engine's.
        var at = Handedness.ToRaylib(new Vector3(x, 0f, z));
        var (positions, indices) = Pile.Of((PrimitiveMesh.Cube, 0, Matrix4x4.CreateTranslation(at)));
        var facing = new FacingSorter().Sort(positions, indices);
        var eye = Handedness.ToRaylib(view.Position);
        int shown = 0;
        for (int g = 0; g < facing.Count; g++)
            if (facing.MayBeSeen(g, view, eye)) shown++;
        // From any point outside a box at most three of its faces are turned towards the eye, so a
        // count above three means a back face got through.
        if (seen) Assert.InRange(shown, 1, 3);
        else Assert.Equal(0, shown);
    }

    /// <summary>
    /// Lists the triangles in a form that ignores their order in the buffer, so lists taken before
    /// and after sorting can be compared directly.
    /// </summary>
    private static List<(int, int, int)> Triangles(List<ushort> indices)
    {
        var found = new List<(int, int, int)>();
        for (int t = 0; t < indices.Count; t += 3)
        {
            // The same triangle read from its smallest corner, so its winding counts and its start does not.
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            // For example (7, 2, 5) becomes (2, 5, 7), as does (5, 7, 2), while the reversed (7,
            // 5, 2) becomes (2, 7, 5) and so counts as a different triangle.
            found.Add(a <= b && a <= c ? (a, b, c) : b <= c ? (b, c, a) : (c, a, b));
        }
        found.Sort();
        return found;
    }

    /// <summary>Shapes merged the way the scenery merges them, in one vertex list.</summary>
    private static class Pile
    {
        public static readonly string[] Names = ["box", "sandbags", "turned crates", "round shapes"];

        /// <summary>
        /// Any name not matched above falls to the last arm, so a misspelt name quietly gives the
        /// round shapes instead of failing.
        /// </summary>
        public static (List<Vector3>, List<ushort>) Make(string name) => name switch
        {
            "box" => Of((PrimitiveMesh.Cube, 0, Matrix4x4.CreateScale(2f, 1f, 3f))),
            "sandbags" => Of(
                (PrimitiveMesh.Sphere, 0, Matrix4x4.CreateScale(0.8f, 0.3f, 0.4f) * Matrix4x4.CreateTranslation(0f, 0.15f, 0f)),
                (PrimitiveMesh.Sphere, 0, Matrix4x4.CreateScale(0.8f, 0.3f, 0.4f) * Matrix4x4.CreateTranslation(0.7f, 0.15f, 0.1f)),
                (PrimitiveMesh.Sphere, 1, Matrix4x4.CreateScale(0.8f, 0.3f, 0.4f) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0.35f, 0.42f, 0f))),
            "turned crates" => Of(
                (PrimitiveMesh.Cube, 0, Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(2f, 0.5f, 0f)),
                (PrimitiveMesh.Cube, 0, Matrix4x4.CreateRotationY(1.1f) * Matrix4x4.CreateScale(1f, 2f, 1f) * Matrix4x4.CreateTranslation(-3f, 1f, 4f)),
                (PrimitiveMesh.Cube, 0, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0.5f, -5f))),
            _ => Of(
                (PrimitiveMesh.Cylinder, 0, Matrix4x4.CreateTranslation(0f, 1f, 0f)),
                (PrimitiveMesh.Cone, 2, Matrix4x4.CreateScale(20f, 10f, 16f) * Matrix4x4.CreateTranslation(60f, 4f, 0f)),
                (PrimitiveMesh.Capsule, 3, Matrix4x4.CreateRotationZ(1.2f) * Matrix4x4.CreateTranslation(-2f, 0.5f, 2f))),
        };

        /// <summary>
        /// Joins the shapes into one list pair, moving each vertex by its shape's matrix. Indices
        /// are 16-bit, so a pile has to stay within 65,536 vertices.
        /// </summary>
        public static (List<Vector3>, List<ushort>) Of(params (PrimitiveMesh Mesh, int Level, Matrix4x4 World)[] shapes)
        {
            var positions = new List<Vector3>();
            var indices = new List<ushort>();
            foreach (var (mesh, level, world) in shapes)
            {
                var data = Primitives[DetailLevels.Index(mesh, level)];
                // A primitive's indices count from its own first vertex, so they are shifted by
                // the number of vertices already in the list.
                int first = positions.Count;
                // A negative determinant means the matrix mirrors the shape, as the crate scaled
                // by -1 in X does. That turns each triangle's winding round, so its last two
                // corners are swapped below to keep the normals pointing outwards.
                bool mirrored = world.GetDeterminant() < 0f;
                foreach (var p in data.Positions) positions.Add(Vector3.Transform(p, world));
                for (int i = 0; i < data.Indices.Count; i += 3)
                {
                    indices.Add((ushort)(first + data.Indices[i]));
                    indices.Add((ushort)(first + data.Indices[mirrored ? i + 2 : i + 1]));
                    indices.Add((ushort)(first + data.Indices[mirrored ? i + 1 : i + 2]));
                }
            }
            return (positions, indices);
        }
    }
}
