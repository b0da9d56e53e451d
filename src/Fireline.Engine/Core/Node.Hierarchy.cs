using Fireline.Engine.Scenes;
namespace Fireline.Engine.Core;

public sealed partial class Node
{
    private readonly List<Node> children = [];

    public Node? Parent { get; private set; }

    public int ChildCount => children.Count;

    public IReadOnlyList<Node> Children => children;

    public Node Root
    {
        get
        {
            var n = this;
            while (n.Parent != null) n = n.Parent;
            return n;
        }
    }

    public Node GetChild(int index) => children[index];

    public int SiblingIndex
    {
        get => Parent != null ? Parent.children.IndexOf(this) : Scene.RootIndex(this);
        set
        {
            var list = Parent != null ? Parent.children : Scene.RootList;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Parent?.RenumberChildren(0);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Moves the node under <paramref name="parent"/> (or to the scene's roots for null).</summary>
    /// <param name="worldPositionStays">Keep the world pose (true) or the local one (false).</param>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent!.Name}.");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        bool wasActive = ActiveInHierarchy;
        // A node just made, with nothing on or under it, changes no subtree anyone has looked at.
        if (Parent != null || children.Count > 0 || Components.Count > 0) Runtime.HierarchyVersion++;

        StopDerivingFromParent();
        LeaveParent();

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            parent.RenumberChildren(parent.children.Count - 1);
            parent.CountWatched(watchedInTree);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        else Scene.RootList.Add(this);

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? System.Numerics.Vector3.One;
            LocalScale = worldScale / parentScale;
        }
        else MarkTransformChanged();
        ReconsiderDerivation();

        RefreshActivation(wasActive);
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in children) c.MoveToScene(scene);
    }

    internal void DetachForDestroy()
    {
        StopDerivingFromParent();
        LeaveParent();
        Parent = null;
    }

    private void LeaveParent()
    {
        if (Parent == null)
        {
            Scene.RootList.Remove(this);
            return;
        }
        Parent.children.RemoveAt(indexInParent);
        Parent.RenumberChildren(indexInParent);
        Parent.CountWatched(-watchedInTree);
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Body/Head").</summary>
    public Node? Find(string path)
    {
        // Walks the path a segment at a time over the string itself: animators, templates and controllers look
        // nodes up while a round starts, and splitting the path made an array and a string per segment.
        Node? node = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            node = node.ChildNamed(slash < 0 ? rest : rest[..slash]);
            if (node == null || slash < 0) return node;
            rest = rest[(slash + 1)..];
        }
    }

    private Node? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var c in children)
            if (name.SequenceEqual(c.Name)) return c;
        return null;
    }

    /// <summary>Finds the first node of this subtree with the given name, depth first.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var c in children)
            if (c.FindDeep(name) is { } found) return found;
        return null;
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
