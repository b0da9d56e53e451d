using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The merged scenery of one patch of ground and one size of shape: its meshes at each level of detail and the
/// sphere that holds them (engine space), so a frame skips it when it is out of view and draws its round shapes
/// no finer than their size on screen needs.
/// </summary>
internal sealed class SceneryChunk(Vector3 centre, float radius, float roundRadius)
{
    private readonly List<SceneryMesh>[] levels = CreateLevels();

    public Vector3 Centre { get; } = centre;

    public float Radius { get; } = radius;

    /// <summary>Largest round cross-section among its shapes; 0 when all are flat, which have one level only.</summary>
    public float RoundRadius { get; } = roundRadius;

    public int LevelCount => RoundRadius > 0f ? DetailLevels.Count : 1;

    public List<SceneryMesh> Meshes(int level) => levels[level];

    /// <summary>The level its largest round shape needs at the chunk's nearest depth in the view.</summary>
    public int LevelFor(in View view)
    {
        if (RoundRadius <= 0f) return 0;
        float depth = Vector3.Dot(Centre - view.Position, view.Forward) - Radius;
        return DetailLevels.ForRound(RoundRadius * view.PixelsPerUnitAt(depth));
    }

    private static List<SceneryMesh>[] CreateLevels()
    {
        var levels = new List<SceneryMesh>[DetailLevels.Count];
        for (int i = 0; i < levels.Length; i++) levels[i] = [];
        return levels;
    }

    public void Unload()
    {
        foreach (var meshes in levels)
        {
            foreach (var mesh in meshes) Raylib.UnloadMesh(mesh.Mesh);
            meshes.Clear();
        }
    }
}
