using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Match;
using static Fireline.Content.Arenas.SceneryKit;

namespace Fireline.Content.Arenas;

/// <summary>
/// A door in a doorway that swings outward once the start countdown is over: <see cref="OpenDoor"/> and a clip
/// player with "DoorOpen" on the door's root, the panel on a hinge at one jamb.
/// </summary>
/// <remarks>
/// Doors move, so they are not static: the navigation grid treats the doorway as open, and the panel's collider
/// follows the swing.
/// </remarks>
public static class ArenaDoors
{
    public const string ClipName = "DoorOpen";
    public const float SwingSeconds = 1.1f;

    public static Node Build(Node building, Vector3 doorwayCenter, WallSide side, ArenaPalette palette)
    {
        bool northSouth = side is WallSide.North or WallSide.South;
        var door = building.CreateChild("Door");
        door.Layer = Layers.Environment;
        door.LocalPosition = doorwayCenter;
        door.LocalEulerAngles = new Vector3(0f, northSouth ? 0f : -90f, 0f);

        float width = ArenaBuildings.DoorWidth - 0.06f;
        var hinge = door.CreateChild("Hinge");
        hinge.Layer = Layers.Environment;
        hinge.LocalPosition = new Vector3(-ArenaBuildings.DoorWidth / 2f, 0f, 0f);
        var panel = hinge.CreateChild("Panel");
        panel.Layer = Layers.Environment;
        panel.LocalPosition = new Vector3(ArenaBuildings.DoorWidth / 2f, ArenaBuildings.DoorHeight / 2f - 0.02f, 0f);
        panel.LocalScale = new Vector3(width, ArenaBuildings.DoorHeight - 0.06f, 0.1f);
        var renderer = panel.AddComponent<MeshRenderer>();
        renderer.Color = palette.Door;
        panel.AddComponent<BoxCollider>();
        var handle = hinge.CreateChild("Handle");
        handle.Layer = Layers.Environment;
        handle.LocalPosition = new Vector3(ArenaBuildings.DoorWidth - 0.3f, 1.05f, 0f);
        handle.LocalScale = new Vector3(0.08f, 0.08f, 0.22f);
        handle.AddComponent<MeshRenderer>().Color = palette.Metal;

        var player = door.AddComponent<ClipPlayer>();
        player.AddClip(SwingClip(OutwardSwing(side)));
        door.AddComponent<OpenDoor>();
        return door;
    }

    /// <summary>The hinge turn that carries the panel out of the building for each wall.</summary>
    public static float OutwardSwing(WallSide side) => side is WallSide.North or WallSide.West ? -100f : 100f;

    private static AnimationClip SwingClip(float degrees) =>
        new AnimationClip(ClipName, SwingSeconds)
            .AddEulerKey("Hinge", 0f, Vector3.Zero)
            .AddEulerKey("Hinge", SwingSeconds * 0.45f, new Vector3(0f, degrees * 0.75f, 0f))
            .AddEulerKey("Hinge", SwingSeconds, new Vector3(0f, degrees, 0f));
}
