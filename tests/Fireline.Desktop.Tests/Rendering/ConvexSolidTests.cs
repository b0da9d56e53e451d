/*
 * Checks that the solid ConvexSolid.Of builds from a primitive's mesh holds exactly the points
 * strictly inside the mesh's flat facets. Meshes are built once and looked up by shape and detail
 * level; closed shapes are probed at each vertex and around each face, and chosen points tell a
 * coarse mesh from the curve it approximates.
 */
using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class ConvexSolidTests
{
    private static readonly MeshData[] Primitives = PrimitiveGeometry.BuildAll();

    /// <summary>
    /// Pairs each of five closed shapes with every detail level; the plane is left out because Of
    /// returns null for it.
    /// </summary>
    public static TheoryData<PrimitiveMesh, int> ClosedShapes()
    {
        var data = new TheoryData<PrimitiveMesh, int>();
        foreach (var shape in (PrimitiveMesh[])[PrimitiveMesh.Cube, PrimitiveMesh.Sphere, PrimitiveMesh.Capsule, PrimitiveMesh.Cylinder, PrimitiveMesh.Cone])
            for (int level = 0; level < DetailLevels.Count; level++) data.Add(shape, level);
        return data;
    }

    private static MeshData Mesh(PrimitiveMesh shape, int level) => Primitives[DetailLevels.Index(shape, level)];

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Holds_what_lies_inside_every_face_and_nothing_on_a_face_or_beyond(PrimitiveMesh shape, int level)
    {
        var data = Mesh(shape, level);
        var solid = ConvexSolid.Of(shape, data)!;
        // Vertices lie on the surface, so a strict inside test has to refuse them.
        foreach (var vertex in data.Positions) Assert.False(solid.Holds(vertex), $"vertex {vertex}");
        for (int i = 0; i < data.Indices.Count; i += 3)
        {
            Vector3 a = data.Positions[data.Indices[i]], b = data.Positions[data.Indices[i + 1]], c = data.Positions[data.Indices[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            // A triangle with no area has no normal: normalising a zero cross product gives NaN,
            // and the probes below would mean nothing.
            if (cross.LengthSquared() < 1e-12f) continue;
            var outward = Vector3.Normalize(cross);
            var centre = (a + b + c) / 3f;
            Assert.False(solid.Holds(centre), $"on face {i / 3}");
            Assert.False(solid.Holds(centre + outward * (2f * ConvexSolid.Margin)), $"beyond face {i / 3}");
            Assert.True(solid.Holds(centre - outward * 0.01f), $"under face {i / 3}");
        }
    }

    /// <summary>
    /// The point (0.318, 0, 0.318) is 0.45 from the axis: within the ball's 0.5 but past the
    /// octahedron's 0.35, so only the finer level holds it.
    /// </summary>
    [Theory]
    // The coarsest ball is an octahedron: halfway between its corners it reaches only 0.35 of the 0.5 the true ball does.
    [InlineData(PrimitiveMesh.Sphere, 3, 0.318f, 0f, 0.318f, false)]
    [InlineData(PrimitiveMesh.Sphere, 0, 0.318f, 0f, 0.318f, true)]
    [InlineData(PrimitiveMesh.Capsule, 3, 0.318f, 0.2f, 0.318f, false)]
    [InlineData(PrimitiveMesh.Capsule, 0, 0.318f, 0.2f, 0.318f, true)]
    // A box's corner lies outside the ball every face clears, and is still inside the box.
    [InlineData(PrimitiveMesh.Cube, 0, 0.49f, 0.49f, 0.49f, true)]
    [InlineData(PrimitiveMesh.Cube, 0, 0.49f, 0.5f, 0.49f, false)]
    public void Follows_the_facets_drawn_not_the_curve_they_stand_for(PrimitiveMesh shape, int level, float x, float y, float z, bool held) =>
        Assert.Equal(held, ConvexSolid.Of(shape, Mesh(shape, level))!.Holds(new Vector3(x, y, z)));

    [Fact]
    public void A_plane_encloses_nothing() => Assert.Null(ConvexSolid.Of(PrimitiveMesh.Plane, Mesh(PrimitiveMesh.Plane, 0)));
}
