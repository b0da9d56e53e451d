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
/// the chunk wholly encloses are left out (<see cref="SceneryEnclosure"/>). Each mesh's triangles are sorted by the
/// way they face (<see cref="FacingGroups"/>), and a frame draws only the groups that may face the eye and lie in view.
/// </remarks>
internal sealed partial class SceneryBatch(MeshData[] primitives) : IDisposable
{
    private readonly List<SceneryChunk> chunks = [];
    private readonly SceneryEnclosure enclosure = new(primitives);
    private readonly Dictionary<SceneryCell, List<MeshRenderer>> cells = [];
    private readonly List<Vector3> positions = new(65536), normals = new(65536);
    private readonly List<Color> colors = new(65536);
    private readonly List<ushort> indices = new(98304);
    private readonly int[] runFirsts = new int[FacingGroups.MostGroups], runCounts = new int[FacingGroups.MostGroups];
    private int builtVersion = int.MinValue;
    private RenderWorld? builtFor;
    private bool builtOcclusion;

    /// <summary>
    /// True when every merged colour is opaque: the draws then write their colour without blending, which gives the
    /// same pixels and spares the software rasteriser reading and mixing what lies under each fragment.
    /// </summary>
    private bool opaque;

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

    /// <summary>
    /// Draws the chunks the view can see, each mesh's groups of triangles that may face the eye and lie in view in one
    /// call (the others would only be culled after the driver had shaded them); returns the number of draw calls made.
    /// </summary>
    public int Draw(Material material, in View view)
    {
        var eye = Handedness.ToRaylib(view.Position);
        int calls = 0;
        foreach (var chunk in chunks)
        {
            if (!view.CanSee(chunk.Centre, chunk.Radius)) continue;
            foreach (var mesh in chunk.Meshes(chunk.LevelFor(view)))
            {
                int runs = FacingRuns(mesh.Facing, view, eye);
                if (runs == 0) continue;
                if (calls++ == 0) Begin(mesh.Mesh, material);
                Rlgl.EnableVertexArray(mesh.Mesh.VaoId);
                GlMultiDraw.Triangles16(runFirsts.AsSpan(0, runs), runCounts.AsSpan(0, runs));
            }
        }
        if (calls > 0) End();
        return calls;
    }

    /// <summary>
    /// Sets up the material for the scenery's draws as raylib's DrawMesh does for a mesh in place (the scenery's
    /// vertices are already in the world): a draw of none of its triangles leaves the shader's matrices and tint set,
    /// then the shader and the material's texture are bound again for the draws that follow.
    /// </summary>
    private unsafe void Begin(Mesh any, Material material)
    {
        var nothing = any;
        nothing.TriangleCount = 0;
        Raylib.DrawMesh(nothing, material, Matrix4x4.Identity);
        Rlgl.EnableShader(material.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id);
        if (opaque) Rlgl.DisableColorBlend();
    }

    /// <summary>Leaves the state as raylib's DrawMesh leaves it, blending on again.</summary>
    private void End()
    {
        if (opaque) Rlgl.EnableColorBlend();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Fills the runs of the index buffer whose groups the view may see, neighbours joined; returns how many.</summary>
    private int FacingRuns(FacingGroups facing, in View view, Vector3 eye)
    {
        int runs = 0, end = -1;
        for (int g = 0; g < facing.Count; g++)
        {
            if (!facing.MayBeSeen(g, view, eye)) continue;
            int first = facing.First(g), count = facing.IndexCount(g);
            if (first == end) runCounts[runs - 1] += count;
            else
            {
                runFirsts[runs] = first;
                runCounts[runs++] = count;
            }
            end = first + count;
        }
        return runs;
    }

    public void Dispose() => Unload();

    private void Rebuild(RenderList<MeshRenderer> renderers)
    {
        Unload();
        opaque = true;
        foreach (var renderer in renderers.AsSpan())
        {
            opaque &= Handedness.ToRaylib(renderer.Color).A == byte.MaxValue;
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
