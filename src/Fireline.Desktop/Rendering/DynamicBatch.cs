using System.Numerics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The moving renderers of a frame, culled against the view and grouped by mesh and colour: a group of a few
/// or more is one instanced draw, a smaller one a draw each. Groups and their arrays are reused frame to frame.
/// </summary>
internal sealed class DynamicBatch
{
    private const int InstancingFrom = 4;

    private readonly Dictionary<long, Group> byKey = new(64);
    private readonly List<Group> groups = new(64);

    public int Visible { get; private set; }

    public void Collect(RenderList<MeshRenderer> renderers, in View view)
    {
        foreach (var g in groups) g.Count = 0;
        Visible = 0;
        foreach (var renderer in renderers.AsSpan())
        {
            var world = renderer.Node.LocalToWorld;
            float scale = MathF.Max(Row(world.M11, world.M12, world.M13), MathF.Max(Row(world.M21, world.M22, world.M23), Row(world.M31, world.M32, world.M33)));
            if (!view.CanSee(world.Translation, scale * PrimitiveGeometry.BoundingRadius(renderer.Mesh))) continue;
            var color = Handedness.ToRaylib(renderer.Color);
            long key = ((long)renderer.Mesh << 32) | (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);
            if (!byKey.TryGetValue(key, out var group))
            {
                group = new Group(renderer.Mesh, color);
                byKey.Add(key, group);
                groups.Add(group);
            }
            group.Add(Handedness.ToRaylib(world));
            Visible++;
        }
    }

    /// <summary>Draws the groups; returns the number of draw calls made.</summary>
    public int Draw(Mesh[] meshes, Material single, Material instanced)
    {
        int calls = 0;
        foreach (var g in groups)
        {
            if (g.Count == 0) continue;
            var mesh = meshes[(int)g.Mesh];
            if (g.Count >= InstancingFrom)
            {
                SetColor(instanced, g.Color);
                Raylib.DrawMeshInstanced(mesh, instanced, g.Transforms, g.Count);
                calls++;
                continue;
            }
            SetColor(single, g.Color);
            for (int i = 0; i < g.Count; i++) Raylib.DrawMesh(mesh, single, g.Transforms[i]);
            calls += g.Count;
        }
        return calls;
    }

    /// <summary>Forgets groups of colours no longer in use (after a scene change).</summary>
    public void Trim()
    {
        byKey.Clear();
        groups.Clear();
    }

    public static unsafe void SetColor(Material material, Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    private static float Row(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    private sealed class Group(PrimitiveMesh mesh, Color color)
    {
        public readonly PrimitiveMesh Mesh = mesh;
        public readonly Color Color = color;
        public Matrix4x4[] Transforms = new Matrix4x4[8];
        public int Count;

        public void Add(in Matrix4x4 transform)
        {
            if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
            Transforms[Count++] = transform;
        }
    }
}
