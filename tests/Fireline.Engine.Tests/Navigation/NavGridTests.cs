/*
 * Checks the walkable grid itself: which cells a bake marks as walkable, how lines, rays and
 * nearest-point queries read them, and how long a scene's grid is kept. The query tests bake the
 * same box scenery through Baked and ask about points whose answers follow from the boxes' edges.
 * The corner test builds a grid straight from flags and runs a NavPathfinder on it, while the last
 * two go through a headless runtime because they need its log or its scene loading.
 */
using System.Numerics;
using Fireline.Engine.Logging;
using Fireline.Engine.Navigation;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Navigation;

public class NavGridTests
{
    /// <summary>
    /// Cell size stays at its default of 0.5, so cell edges fall on multiples of 0.5 and the
    /// expected values in the tests depend on that.
    /// </summary>
    private static readonly NavBakeSettings Settings = new() { BoundsMin = Vector2.Zero, BoundsMax = new Vector2(20f, 20f) };

    // Floor 0 with a wall (X 9 to 11), a low platform (0.3, X 2 to 5) and a high one (1.0, X 14 to 17).
    private static NavGrid Baked() => NavGrid.Bake(Settings, new BoxScenery()
        .Floor(0f, 0f, 20f, 20f).Wall(9f, 4f, 11f, 16f)
        .Box(new Vector3(2f, 0f, 2f), new Vector3(5f, 0.3f, 5f))
        .Box(new Vector3(14f, 0f, 2f), new Vector3(17f, 1f, 5f)));

    [Theory]
    [InlineData(5f, 10f, true, 0f)]
    [InlineData(8.3f, 10f, true, 0f)]     // cell centre 0.75 from the wall
    [InlineData(8.7f, 10f, false, 0f)]    // cell centre 0.25 from the wall: no room for the agent's radius
    [InlineData(10f, 10f, false, 0f)]     // in the wall
    [InlineData(10f, 17f, true, 0f)]      // past the wall's end
    [InlineData(3f, 3f, true, 0.3f)]      // on the low platform
    [InlineData(15f, 3f, true, 1f)]       // on the high platform
    public void Bake_marks_floor_with_room_for_the_agent_as_walkable(float x, float z, bool walkable, float floor)
    {
        var grid = Baked();
        var point = new Vector3(x, 0f, z);
        Assert.Equal(walkable, grid.IsWalkable(point));
        // A blocked point has no floor worth comparing, so its row ends here.
        if (!walkable) return;
        grid.TryGetCell(point, out int cx, out int cz);
        Assert.Equal(floor, grid.GetFloorHeight(cx, cz), 4);
    }

    [Theory]
    [InlineData(1f, 3.5f, 3f, 3.5f, true)]    // up 0.3: a step
    [InlineData(13f, 3.5f, 15f, 3.5f, false)] // up 1.0: a ledge
    [InlineData(2f, 10f, 18f, 10f, false)]    // through the wall
    [InlineData(2f, 17f, 18f, 17f, true)]     // past its end
    [InlineData(10f, 2f, 10f, 18f, false)]    // through the wall along Z
    [InlineData(12f, 2f, 12f, 18f, true)]     // beside it along Z
    [InlineData(7f, 2f, 13f, 18f, false)]     // through it on a slant
    public void Lines_cross_steps_but_not_ledges_or_walls(float x0, float z0, float x1, float z1, bool clear)
    {
        var grid = Baked();
        // End points are given at Y 0 even on the platforms; the heights that decide come from the
        // grid. A rise of 0.3 passes and one of 1.0 does not.
        Assert.Equal(clear, grid.IsLineClear(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1)));
    }

    [Fact]
    public void Raycast_stops_at_the_last_walkable_point_before_the_wall()
    {
        var grid = Baked();
        Assert.True(grid.Raycast(new Vector3(2f, 0f, 10f), new Vector3(18f, 0f, 10f), out var hit));
        // The cell from 8.5 to 9 is blocked for lack of room, and X = 8.5 already belongs to it,
        // so the hit must stay a hair below 8.5 to be walkable.
        Assert.InRange(hit.Position.X, 8.49f, 8.5f);
        Assert.Equal(hit.Position.X - 2f, hit.Distance, 0.001f);
        Assert.True(grid.IsWalkable(hit.Position));

        // A clear ray returns false but still fills in the hit, with the end point of the ray.
        Assert.False(grid.Raycast(new Vector3(2f, 0f, 17f), new Vector3(18f, 0f, 17f), out hit));
        Assert.Equal(new Vector3(18f, 0f, 17f), hit.Position);
    }

    [Theory]
    [InlineData(9.2f, 1f, true)]
    [InlineData(9.2f, 0.5f, false)]  // the nearest walkable point lies 0.7 away
    [InlineData(5f, 0f, true)]       // already walkable
    public void SamplePosition_finds_the_nearest_walkable_point_within_reach(float x, float reach, bool found)
    {
        var grid = Baked();
        Assert.Equal(found, grid.SamplePosition(new Vector3(x, 0f, 10f), reach, out var hit));
        if (!found) return;
        Assert.True(grid.IsWalkable(hit));
        // From 9.2 the nearest walkable X is just under 8.5, hence two decimals; a point that is
        // already walkable, such as 5, comes back as it was.
        Assert.Equal(MathF.Min(x, 8.5f), hit.X, 2);
    }

    [Fact]
    public void No_step_cuts_the_corner_of_a_blocked_cell()
    {
        // . .      cell (1, 0) is blocked, so (0, 0) to (1, 1) goes round through (0, 1)
        // . #
        var grid = NavGrid.FromWalkable([true, false, true, true], 2, 2, cellSize: 1f);
        // The line between the two cell centres passes exactly through the corner shared with the
        // blocked cell, which counts as not clear.
        Assert.False(grid.IsLineClear(new Vector3(0.5f, 0f, 0.5f), new Vector3(1.5f, 0f, 1.5f)));
        var search = new NavPathfinder();
        // Cell indices run row by row as z * width + x, so 3 is cell (1, 1), 2 is (0, 1) and the
        // blocked one is 1.
        search.Begin(grid, start: 0, toCell: 3);
        // Step draws on the budget by reference; 100 is far more than four cells can use, so one
        // call finishes the search.
        int budget = 100;
        search.Step(ref budget);
        Assert.Equal([0, 2, 3], search.CellPath.ToArray());
    }

    [Fact]
    public void Unusable_bake_settings_are_corrected_with_a_warning()
    {
        using var host = new HeadlessRunner();
        var bad = new NavBakeSettings { BoundsMin = Vector2.Zero, BoundsMax = new Vector2(4f, 4f), CellSize = 0f };
        var grid = host.Runtime.Navigation.Bake(host.Runtime.Scenes.ActiveScene, bad, new BoxScenery().Floor(0f, 0f, 4f, 4f));
        Assert.Equal(0.5f, grid.CellSize);
        // With the corrected size of 0.5 the 4 x 4 floor has 8 x 8 = 64 cells, and the cells along
        // its open edge count as walkable too.
        Assert.Equal(64, grid.WalkableCellCount);
        Assert.Contains(host.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cell size"));
    }

    [Fact]
    public void Grids_of_unloaded_scenes_are_dropped()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        var scenery = new BoxScenery().Floor(0f, 0f, 20f, 20f);
        // The grids are baked while their scenes are being built; the third scene bakes none, so
        // it shows that a grid is not carried over from the scene before.
        var build = new Build("nav", [
            SceneBuilder.From("first", s => rt.Navigation.Bake(s, Settings, scenery)),
            SceneBuilder.From("second", s => rt.Navigation.Bake(s, Settings, scenery)),
            SceneBuilder.From("bare", _ => { }),
        ]);
        rt.Scenes.Start(build);
        // Kept so that the grid can still be asked for by its scene after that scene has been
        // unloaded.
        var first = rt.Scenes.ActiveScene;
        var firstGrid = rt.Navigation.ActiveGrid;
        Assert.NotNull(firstGrid);

        rt.Scenes.LoadNow(1);
        host.Step();
        Assert.Null(rt.Navigation.GetGrid(first));
        Assert.NotNull(rt.Navigation.ActiveGrid);
        Assert.NotSame(firstGrid, rt.Navigation.ActiveGrid);

        rt.Scenes.LoadNow(2);
        host.Step();
        Assert.Null(rt.Navigation.ActiveGrid);
    }
}
