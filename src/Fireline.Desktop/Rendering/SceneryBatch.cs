using System.Numerics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// All scenery renderers merged into a few big meshes with the colour in each vertex, so the whole level is a
/// handful of draw calls. Rebuilt when <see cref="RenderWorld.SceneryVersion"/> changes.
/// </summary>
internal sealed class SceneryBatch(MeshData[] primitives) : IDisposable
{
    private readonly List<Mesh> chunks = [];
    private readonly List<Vector3> positions = new(65536), normals = new(65536);
    private readonly List<Color> colors = new(65536);
    private readonly List<ushort> indices = new(98304);
    private int builtVersion = int.MinValue;
    private RenderWorld? builtFor;

    public int ChunkCount => chunks.Count;

    public int RendererCount { get; private set; }

    public void Sync(RenderWorld world)
    {
        if (world == builtFor && world.SceneryVersion == builtVersion) return;
        builtFor = world;
        builtVersion = world.SceneryVersion;
        Rebuild(world.SceneryRenderers);
    }

    public void Draw(Material material)
    {
        foreach (var chunk in chunks) Raylib.DrawMesh(chunk, material, Matrix4x4.Identity);
    }

    public void Dispose() => Unload();

    private void Rebuild(RenderList<MeshRenderer> renderers)
    {
        Unload();
        RendererCount = renderers.Count;
        foreach (var renderer in renderers.AsSpan())
        {
            var data = primitives[(int)renderer.Mesh];
            if (positions.Count + data.VertexCount > ushort.MaxValue) Flush();
            Append(data, Handedness.ToRaylibRows(renderer.Node.LocalToWorld), Handedness.ToRaylib(renderer.Color));
        }
        Flush();
    }

    private void Append(MeshData data, Matrix4x4 world, Color color)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = world.GetDeterminant() < 0f;
        int first = positions.Count;
        for (int i = 0; i < data.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(data.Positions[i], world));
            var n = Vector3.TransformNormal(data.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            colors.Add(color);
        }
        for (int i = 0; i < data.Indices.Count; i += 3)
        {
            indices.Add((ushort)(first + data.Indices[i]));
            indices.Add((ushort)(first + data.Indices[mirrored ? i + 2 : i + 1]));
            indices.Add((ushort)(first + data.Indices[mirrored ? i + 1 : i + 2]));
        }
    }

    private void Flush()
    {
        if (positions.Count > 0) chunks.Add(GpuMesh.Upload(positions, normals, colors, indices));
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }

    private void Unload()
    {
        foreach (var chunk in chunks) Raylib.UnloadMesh(chunk);
        chunks.Clear();
    }
}
