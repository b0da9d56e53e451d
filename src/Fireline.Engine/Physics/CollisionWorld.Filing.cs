using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fireline.Engine.Physics;

public sealed partial class CollisionWorld
{
    /// <summary>How far past its shape the box a moved collider is filed by reaches, in metres.</summary>
    private const float FilingRoom = 1f;

    /// <summary>
    /// Gives the body its shape and files it. A still collider (a static node's) stays in its layer's tree as a
    /// resting proxy: the worlds are never stepped, so the pair lists the library keeps for active proxies would only
    /// cost time on every move. A moving collider leaves the tree at once and is found through the layer's grid, where
    /// a move costs no re-filing of tree leaves and no search for overlapping leaves.
    /// </summary>
    private void AttachShape(Collider c)
    {
        var shape = c.Shape!;
        c.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        var tree = trees.Tree(c.TreeLayer);
        // Out of the grid first: the grid counts its moving colliders, and this one may change kind.
        trees.Grid(c.TreeLayer).Remove(c);
        c.InTree = c.Node.IsStatic;
        if (c.InTree)
        {
            tree.DeactivateProxy(shape);
            FileStill(c);
            return;
        }
        tree.RemoveProxy(shape);
        FileMoving(c);
    }

    /// <summary>Takes the shape off its body; the library takes it out of the tree too, so a moving one goes back in for that.</summary>
    private void DetachShape(Collider c)
    {
        var shape = c.Shape!;
        if (!c.InTree) trees.Tree(c.TreeLayer).AddProxy(shape, false);
        c.Body!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Puts a collider that keeps its turn at <paramref name="position"/> at once, as a mover does after its move.</summary>
    internal void Place(Collider c, Vector3 position)
    {
        c.Body!.Data.Position = position;
        Refile(c);
    }

    /// <summary>
    /// Brings a moved shape's bounding box up to date; a moving collider changes column only once the shape has left
    /// the room it was given, a still one (rarely moved) is filed in its tree again.
    /// </summary>
    private void Refile(Collider c)
    {
        var shape = c.Shape!;
        shape.UpdateWorldBoundingBox();
        if (!c.InTree)
        {
            if (JBoundingBox.Contains(c.GridBox, shape.WorldBoundingBox)) trees.Grid(c.TreeLayer).Follow(c, shape.WorldBoundingBox);
            else FileMoving(c);
            return;
        }
        trees.Tree(c.TreeLayer).Update(shape);
        FileStill(c);
    }

    /// <summary>Files a still collider in its layer's grid by its shape's box, which is also its tree leaf.</summary>
    private void FileStill(Collider c) => trees.Grid(c.TreeLayer).File(c, c.Shape!.WorldBoundingBox, c.Shape.WorldBoundingBox);

    /// <summary>Files a moving collider in its layer's grid by its shape's box with room to move in.</summary>
    private void FileMoving(Collider c)
    {
        var shape = c.Shape!.WorldBoundingBox;
        var room = new JVector(FilingRoom);
        var box = new JBoundingBox(shape.Min - room, shape.Max + room);
        c.GridBox = box;
        trees.Grid(c.TreeLayer).File(c, box, shape);
    }
}
