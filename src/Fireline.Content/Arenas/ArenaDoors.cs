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
/// player with "DoorOpen" on the door's root, the panel on a hinge at one jamb of the wall's outer face.
/// </summary>
/// <remarks>
/// Doors move, so they are not static: the navigation grid treats the doorway as open, and the panel's collider
/// follows the swing. The panel therefore folds right back against the outside of the wall: left standing out
/// across the way in, it would block walkers on paths the grid thinks are clear.
/// </remarks>
public static class ArenaDoors
{
    public const string ClipName = "DoorOpen";
    public const float SwingSeconds = 1.1f;

    private const float PanelDepth = 0.1f;

    public static Node Build(Node building, Vector3 doorwayCenter, WallSide side, ArenaPalette palette)
    {
        bool northSouth = side is WallSide.North or WallSide.South;
        var door = building.CreateChild("Door");
        door.Layer = Layers.Environment;
        door.LocalPosition = doorwayCenter;
        door.LocalEulerAngles = new Vector3(0f, northSouth ? 0f : -90f, 0f);

        float width = ArenaBuildings.DoorWidth - 0.06f;
        float swing = OutwardSwing(side);
        var hinge = door.CreateChild("Hinge");
        hinge.Layer = Layers.Environment;
        // A turn to the right carries the panel toward -Z, so the outside lies on the side the swing turns to.
        float outside = swing > 0f ? -1f : 1f;
        hinge.LocalPosition = new Vector3(-ArenaBuildings.DoorWidth / 2f, 0f, outside * (ArenaBuildings.Thickness + PanelDepth) / 2f);
        var panel = hinge.CreateChild("Panel");
        panel.Layer = Layers.Environment;
        panel.LocalPosition = new Vector3(ArenaBuildings.DoorWidth / 2f, ArenaBuildings.DoorHeight / 2f - 0.02f, 0f);
        panel.LocalScale = new Vector3(width, ArenaBuildings.DoorHeight - 0.06f, PanelDepth);
        var renderer = panel.AddComponent<MeshRenderer>();
        renderer.Color = palette.Door;
        panel.AddComponent<BoxCollider>();
        var handle = hinge.CreateChild("Handle");
        handle.Layer = Layers.Environment;
        handle.LocalPosition = new Vector3(ArenaBuildings.DoorWidth - 0.3f, 1.05f, 0f);
        handle.LocalScale = new Vector3(0.08f, 0.08f, 0.22f);
        handle.AddComponent<MeshRenderer>().Color = palette.Metal;

        var player = door.AddComponent<ClipPlayer>();
        player.AddClip(SwingClip(swing));
        door.AddComponent<OpenDoor>();
        return door;
    }

    /// <summary>The hinge turn that carries the panel out of the building and back against the wall, for each wall.</summary>
    public static float OutwardSwing(WallSide side) => side is WallSide.North or WallSide.West ? -178f : 178f;

    private static AnimationClip SwingClip(float degrees) =>
        new AnimationClip(ClipName, SwingSeconds)
            .AddEulerKey("Hinge", 0f, Vector3.Zero)
            .AddEulerKey("Hinge", SwingSeconds * 0.45f, new Vector3(0f, degrees * 0.75f, 0f))
            .AddEulerKey("Hinge", SwingSeconds, new Vector3(0f, degrees, 0f));
}
