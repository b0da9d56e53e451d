using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Game.Npc;

/// <summary>
/// What makes a soldier friend or foe on its nodes: the side's layer on the root, the body node, the collision
/// volume and every part below the volume and the skeleton, and the side's tags on the root and the volume. The
/// templates, the match controllers and any respawn lay a side on with <see cref="Apply"/>; sensing, aiming and
/// hits read these layers and tags back.
/// </summary>
public static class SoldierSides
{
    public const string FriendlyRootTag = "OtherPlayer";
    public const string EnemyRootTag = "Enemy";
    public const string FriendlyVolumeTag = "FriendlyCollision";
    public const string EnemyVolumeTag = "EnemyCollision";

    public static int LayerOf(bool isFriendly) => isFriendly ? Layers.OtherEnemies : Layers.Enemy;

    public static string RootTagOf(bool isFriendly) => isFriendly ? FriendlyRootTag : EnemyRootTag;

    public static string VolumeTagOf(bool isFriendly) => isFriendly ? FriendlyVolumeTag : EnemyVolumeTag;

    /// <summary>True when the node has the soldier's shape: child 1 the body with the volume and the skeleton.</summary>
    public static bool HasSoldierShape(Node root) => root.ChildCount >= 2 && root.GetChild(1).ChildCount >= 2;

    /// <summary>Lays the side on the soldier; a node without the soldier's shape gets it on its root only.</summary>
    public static void Apply(Node root, bool isFriendly)
    {
        int layer = LayerOf(isFriendly);
        root.Layer = layer;
        root.Tag = RootTagOf(isFriendly);
        if (!HasSoldierShape(root)) return;
        var body = root.GetChild(1);
        var volume = body.GetChild(0);
        body.Layer = layer;
        volume.Layer = layer;
        volume.Tag = VolumeTagOf(isFriendly);
        SetLayerBelow(volume, isFriendly);
        SetLayerBelow(body.GetChild(1), isFriendly);
    }

    /// <summary>Gives every descendant of <paramref name="node"/> (not the node itself) the side's layer.</summary>
    public static void SetLayerBelow(Node node, bool isFriendly)
    {
        int layer = LayerOf(isFriendly);
        foreach (var child in node.Children)
        {
            child.Layer = layer;
            SetLayerBelow(child, isFriendly);
        }
    }
}
