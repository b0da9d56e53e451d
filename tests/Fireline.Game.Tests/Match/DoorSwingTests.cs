/*
 * Builds a single door for each side of a hut and checks by vector projection where its panel lies
 * when closed and when swung open. The hinge is turned by hand to the angle that OutwardSwing
 * gives, so no opening animation is involved.
 */
using System.Numerics;
using Fireline.Content.Arenas;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;

namespace Fireline.Game.Tests.Match;

/// <summary>An open door lies back against the outside of its wall, clear of the way in the navigation grid leaves open.</summary>
public sealed class DoorSwingTests
{
    [Theory]
    [InlineData(WallSide.North, 0f, 1f)]
    [InlineData(WallSide.South, 0f, -1f)]
    [InlineData(WallSide.East, 1f, 0f)]
    [InlineData(WallSide.West, -1f, 0f)]
    public void An_open_door_folds_back_against_the_outer_face_beside_the_doorway(WallSide side, float outX, float outZ)
    {
        using var host = new HeadlessRunner();
        var doorway = new Vector3(3f, 0f, -2f);
        host.Runtime.Scenes.Start(new Build("doors", [SceneBuilder.From("hut", scene =>
            ArenaDoors.Build(scene.CreateNode("Hut"), doorway, side, ArenaMaps.Compound.Palette))]));
        var door = host.Runtime.Scenes.ActiveScene.Roots[0].Find("Door")!;
        var panel = door.FindDeep("Panel")!;
        var outward = new Vector3(outX, 0f, outZ);
        // The outward direction turned a quarter, which runs along the wall: for North, (0, 0, 1)
        // becomes (-1, 0, 0). Its sign does not matter, as the check below takes the absolute
        // value.
        var along = new Vector3(-outZ, 0f, outX);

        // Distance of the panel from the doorway point towards the outside. It is read afresh on
        // each call, so it serves both before and after the swing.
        float Outside() => Vector3.Dot(panel.Position - doorway, outward);
        Assert.InRange(Outside(), ArenaBuildings.Thickness / 2f, ArenaBuildings.Thickness / 2f + 0.1f);

        door.Find("Hinge")!.LocalEulerAngles = new Vector3(0f, ArenaDoors.OutwardSwing(side), 0f);
        Assert.InRange(Outside(), ArenaBuildings.Thickness / 2f, ArenaBuildings.Thickness / 2f + 0.15f);
        // A panel hinged at the doorway's edge and folded flat has its middle half a width beyond
        // that edge, so about a full door width from the doorway's middle.
        Assert.True(MathF.Abs(Vector3.Dot(panel.Position - doorway, along)) >= ArenaBuildings.DoorWidth - 0.1f, "the open panel still stands in the doorway");
    }
}
