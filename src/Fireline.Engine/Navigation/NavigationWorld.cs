using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;

namespace Fireline.Engine.Navigation;

/// <summary>
/// Navigation for one runtime: a walkable grid per scene, path searches shared out under a per-frame budget,
/// and the movement of every enabled <see cref="NavAgent"/>. Reached as <c>runtime.Navigation</c>.
/// </summary>
/// <remarks>
/// Agents use the grid of their node's scene; agents kept across loads use the active scene's grid. Grids of
/// scenes that are no longer loaded are dropped when the active scene changes. Each frame, after Update, waiting
/// path requests are served in the order they were made until the frame's budget of node expansions is spent,
/// then every agent moves.
/// </remarks>
[SystemOrder(SystemStage.World)]
public sealed partial class NavigationWorld : EngineSystem
{
    private readonly Runtime runtime;
    private readonly Dictionary<Scene, NavGrid> grids = [];
    private readonly List<Scene> dropScratch = [];
    private int searchBudget = 8192;

    public NavigationWorld(Runtime runtime)
    {
        this.runtime = runtime;
        budgetLeft = searchBudget;
    }

    /// <summary>
    /// How many cells path searches may expand in one frame, all searches together. A search that runs out
    /// goes on in the next frame; requests behind it wait with <see cref="NavAgent.PathPending"/> set.
    /// </summary>
    public int SearchBudgetPerFrame
    {
        get => searchBudget;
        set
        {
            searchBudget = Math.Max(1, value);
            budgetLeft = Math.Min(budgetLeft, searchBudget);
        }
    }

    /// <summary>How far across the ground a destination may lie from the walkable area and still be accepted (moved onto it).</summary>
    public float DestinationSearchRadius { get; set; } = 1f;

    /// <summary>Path searches started so far (straight lines and moves of the goal within its cell need none).</summary>
    public long SearchCount { get; private set; }

    /// <summary>How many times a walker was found making no headway toward its goal (agents, and bots that report).</summary>
    public long StuckCount { get; private set; }

    /// <summary>Counts a walker found stuck; agents report themselves, other walkers call this.</summary>
    public void ReportStuck() => StuckCount++;

    /// <summary>The grid of the active scene, or null when it has none.</summary>
    public NavGrid? ActiveGrid => GetGrid(runtime.Scenes.ActiveScene);

    /// <summary>Bakes <paramref name="scene"/>'s grid from its static scenery and keeps it for the scene's agents.</summary>
    public NavGrid Bake(Scene scene, NavBakeSettings settings, INavBakeSource source)
    {
        var grid = NavGrid.Bake(settings, source, runtime.Log);
        SetGrid(scene, grid);
        return grid;
    }

    /// <summary>Gives <paramref name="scene"/> a ready-made grid, or takes its grid away with null.</summary>
    public void SetGrid(Scene scene, NavGrid? grid)
    {
        if (grid == null)
        {
            grids.Remove(scene);
            return;
        }
        grids[scene] = grid;
        pathfinder.EnsureCapacity(grid.CellCount);
    }

    /// <summary>The grid agents of <paramref name="scene"/> walk on; the kept scene borrows the active scene's.</summary>
    public NavGrid? GetGrid(Scene scene)
    {
        if (grids.TryGetValue(scene, out var grid)) return grid;
        return scene == runtime.Scenes.KeptScene && grids.TryGetValue(runtime.Scenes.ActiveScene, out grid) ? grid : null;
    }

    /// <summary>The nearest walkable point of the active scene's grid within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = point;
        return ActiveGrid is { } grid && grid.SamplePosition(point, maxDistance, out hit);
    }

    /// <summary>
    /// Follows a straight line across the active scene's grid: true when it leaves the walkable area, with
    /// <paramref name="hit"/> the last walkable point; false when the line is clear. Without a grid every line is blocked.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        if (ActiveGrid is { } grid) return grid.Raycast(from, to, out hit);
        hit = new NavHit(from, 0f);
        return true;
    }

    /// <summary>Whether the straight line between the points is walkable on the active scene's grid.</summary>
    public bool IsLineClear(Vector3 from, Vector3 to) => ActiveGrid is { } grid && grid.IsLineClear(from, to);

    protected internal override void AfterInput() => budgetLeft = searchBudget;

    protected internal override void AfterUpdate()
    {
        ServeRequests();
        MoveAgents(runtime.Time.FrameDeltaTime);
    }

    protected internal override void SceneChanged()
    {
        var scenes = runtime.Scenes;
        foreach (var scene in grids.Keys)
            if (scene != scenes.ActiveScene && scene != scenes.KeptScene) dropScratch.Add(scene);
        foreach (var scene in dropScratch) grids.Remove(scene);
        dropScratch.Clear();
        pathfinder.Abandon();
        memo.Clear();
    }
}
