using System.Numerics;
using System.Runtime.InteropServices;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// All scenery renderers merged into big meshes with the colour in each vertex, a few per patch of ground, so the
/// whole level is a handful of draw calls and what lies behind the camera costs nothing; with <see cref="Occlusion"/>
/// the colours carry the darkening where walls meet the ground (<see cref="SceneryOcclusion"/>). Rebuilt when
/// <see cref="RenderWorld.SceneryVersion"/> or the occlusion changes.
/// </summary>
/// <remarks>
/// Each patch keeps its flat shapes apart from its round ones, and those by size, so a patch of sandbags far away
/// draws them coarse while a big tree crown or a mountain beside them keeps its curve. Triangles another shape of
/// the chunk wholly encloses are left out (<see cref="SceneryEnclosure"/>).
/// </remarks>
internal sealed partial class SceneryBatch(MeshData[] primitives) : IDisposable
{
    private readonly List<SceneryChunk> chunks = [];
    private readonly SceneryEnclosure enclosure = new(primitives);
    private readonly Dictionary<SceneryCell, List<MeshRenderer>> cells = [];
    private readonly List<Vector3> positions = new(65536), normals = new(65536);
    private readonly List<Color> colors = new(65536);
    private readonly List<ushort> indices = new(98304);
    private int builtVersion = int.MinValue;
    private RenderWorld? builtFor;
    private bool builtOcclusion;

    /// <summary>Bake ambient occlusion into the next build.</summary>
    public bool Occlusion { get; set; } = true;

    public void Sync(RenderWorld world)
    {
        if (world == builtFor && world.SceneryVersion == builtVersion && Occlusion == builtOcclusion) return;
        builtFor = world;
        builtVersion = world.SceneryVersion;
        builtOcclusion = Occlusion;
        Rebuild(world.SceneryRenderers);
    }

    /// <summary>Draws the chunks the view can see; returns the number of draw calls made.</summary>
    public int Draw(Material material, in View view)
    {
        int calls = 0;
        foreach (var chunk in chunks)
        {
            if (!view.CanSee(chunk.Centre, chunk.Radius)) continue;
            var meshes = chunk.Meshes(chunk.LevelFor(view));
            foreach (var mesh in meshes) Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            calls += meshes.Count;
        }
        return calls;
    }

    public void Dispose() => Unload();

    private void Rebuild(RenderList<MeshRenderer> renderers)
    {
        Unload();
        foreach (var renderer in renderers.AsSpan())
        {
            ref var cell = ref CollectionsMarshal.GetValueRefOrAddDefault(cells, SceneryCell.Of(renderer.Mesh, renderer.Node.LocalToWorld), out _);
            (cell ??= []).Add(renderer);
        }
        foreach (var cell in cells.Values) chunks.Add(Build(cell));
        cells.Clear();
    }

    private SceneryChunk Build(List<MeshRenderer> renderers)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        float round = 0f;
        foreach (var renderer in renderers)
        {
            var world = renderer.Node.LocalToWorld;
            var scales = Shapes.AxisScales(world);
            float reach = PrimitiveGeometry.BoundingRadius(renderer.Mesh) * Shapes.Largest(scales);
            low = Vector3.Min(low, world.Translation - new Vector3(reach));
            high = Vector3.Max(high, world.Translation + new Vector3(reach));
            if (DetailLevels.IsRound(renderer.Mesh)) round = MathF.Max(round, Shapes.RoundRadius(scales));
        }
        var chunk = new SceneryChunk((low + high) * 0.5f, Vector3.Distance(low, high) * 0.5f, round);
        for (int level = 0; level < chunk.LevelCount; level++)
        {
            // Round shapes lie in piles that bury much of one another; flat ones seldom enclose a whole face.
            if (chunk.RoundRadius > 0f) enclosure.Begin(renderers, level);
            else enclosure.Clear();
            for (int i = 0; i < renderers.Count; i++)
            {
                enclosure.Focus(i);
                Append(renderers[i], level, chunk.Meshes(level));
            }
            Flush(chunk.Meshes(level));
        }
        return chunk;
    }

    private void Unload()
    {
        foreach (var chunk in chunks) chunk.Unload();
        chunks.Clear();
    }
}
