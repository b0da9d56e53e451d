using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Content.Soldiers;

/// <summary>The side's layer and tags on a soldier, laid out as the match controllers lay them on each copy.</summary>
public static class SoldierSides
{
    public const string FriendlyRootTag = "OtherPlayer";
    public const string EnemyRootTag = "Enemy";
    public const string FriendlyVolumeTag = "FriendlyCollision";
    public const string EnemyVolumeTag = "EnemyCollision";

    /// <summary>
    /// The root, the body node and the collision volume get the side's layer and tags; every part below the
    /// collision volume and the skeleton gets the layer too (the skeleton node itself keeps its own).
    /// </summary>
    public static void Apply(Node root, bool isFriendly)
    {
        int layer = isFriendly ? Layers.OtherEnemies : Layers.Enemy;
        root.Layer = layer;
        root.Tag = isFriendly ? FriendlyRootTag : EnemyRootTag;
        if (root.ChildCount < 2 || root.GetChild(1).ChildCount < 2) return;
        var body = root.GetChild(1);
        var volume = body.GetChild(0);
        body.Layer = layer;
        volume.Layer = layer;
        volume.Tag = isFriendly ? FriendlyVolumeTag : EnemyVolumeTag;
        SetBelow(volume, layer);
        SetBelow(body.GetChild(1), layer);
    }

    private static void SetBelow(Node node, int layer)
    {
        foreach (var child in node.Children)
        {
            child.Layer = layer;
            SetBelow(child, layer);
        }
    }
}
