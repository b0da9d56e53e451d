/*
 * Bakes a grid from the box colliders of a scene while that scene is being built, and checks which
 * boxes become floor, obstacle or nothing. Box creates the nodes, SceneryBakeSource gathers them
 * by layer and static flag, and the runtime's navigation bakes from that source. The nodes must
 * exist before the source is made.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Navigation;

public class SceneryBakeSourceTests
{
    /// <summary>
    /// Position is the box's centre: the floor at Y -0.5 with height 1 has its top at 0.
    /// </summary>
    private static void Box(Scene scene, string name, Vector3 position, Vector3 size, float yaw = 0f, bool isStatic = true)
    {
        var node = scene.CreateNode(name);
        node.Position = position;
        node.Rotation = Rotations.Euler(0, yaw, 0);
        node.Layer = Layers.Environment;
        node.IsStatic = isStatic;
        node.AddComponent<BoxCollider>().Size = size;
    }

    [Fact]
    public void Static_boxes_of_a_scene_being_built_bake_floor_and_walls()
    {
        using var host = new HeadlessRunner();
        NavGrid? grid = null;
        var build = new Build("t", [SceneBuilder.From("arena", scene =>
        {
            Box(scene, "floor", new(0, -0.5f, 0), new(20, 1, 20));
            Box(scene, "wall", new(0, 1.5f, 0), new(1, 3, 10));
            Box(scene, "rotated", new(6, 1, 6), new(1, 2, 4), yaw: 45f);
            Box(scene, "tower", new(-6, 5, -6), new(2, 10, 2));
            Box(scene, "moving crate", new(-6, 0.5f, 6), new(2, 1, 2), isStatic: false);
            var source = new SceneryBakeSource(scene, LayerMask.GetMask("Environment"));
            // Five boxes are made, but the crate is not static and is left out.
            Assert.Equal(4, source.BoxCount);
            grid = host.Runtime.Navigation.Bake(scene, new NavBakeSettings
            {
                BoundsMin = new(-10, -10), BoundsMax = new(10, 10), AgentRadius = 0.4f, FloorMaxY = 1f,
            }, source);
        })]);
        host.Runtime.Scenes.Start(build);

        Assert.True(grid!.IsWalkable(new Vector3(-3, 0, 0)));
        Assert.Equal(0f, grid.GetFloorHeight(2, 2), 3);
        Assert.False(grid.IsWalkable(new Vector3(0, 0, 0)));
        Assert.False(grid.IsWalkable(new Vector3(6, 0, 6)));
        // Turned by 45 degrees, the box reaches about 1.77 along Z, to 7.77; with the radius of
        // 0.4 that still leaves Z = 9 free.
        Assert.True(grid.IsWalkable(new Vector3(6, 0, 9)));
        Assert.False(grid.IsWalkable(new Vector3(-6, 0, -6)));
        // The crate stands here, yet the floor beneath it stays walkable.
        Assert.True(grid.IsWalkable(new Vector3(-6, 0, 6)));
    }
}
