using Fireline.Engine.Core;

namespace Fireline.Engine.Scenes;

/// <summary>A set of root nodes that is loaded, woken and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    /// <summary>Position in the active build, or -1 for the kept scene and scenes made in code.</summary>
    public int BuildIndex { get; }

    /// <summary>False while the scene is being built: components added then wake when the scene becomes active.</summary>
    public bool IsAwake { get; internal set; }

    public IReadOnlyList<Node> Roots => roots;

    internal List<Node> RootList => roots;

    internal int RootIndex(Node node) => roots.IndexOf(node);

    /// <summary>Creates an active node under <paramref name="parent"/>, or a root of this scene.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = CreateNodeSilently(name, parent, active: true);
        return node;
    }

    internal Node CreateNodeSilently(string name, Node? parent, bool active)
    {
        var node = new Node(Runtime, parent?.Scene ?? this, name);
        node.SetActiveSilently(false);
        if (parent != null) node.SetParent(parent, worldPositionStays: false);
        else roots.Add(node);
        node.SetActiveSilently(active);
        return node;
    }

    /// <summary>Finds a root by name, or a node by a slash-separated path from a root ("Canvas/Panel").</summary>
    public Node? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != rootName) continue;
            if (slash < 0) return r;
            if (r.Find(path[(slash + 1)..]) is { } found) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
