using Fireline.Engine.Scenes;

namespace Fireline.Engine.Core;

/// <summary>
/// An object of the scene graph: a name, tag and layer, an active flag, a place in the hierarchy,
/// a transform and a list of components.
/// </summary>
/// <remarks>
/// Nodes are made by <see cref="Scene.CreateNode"/>, <see cref="CreateChild"/> or <see cref="Runtime.Instantiate(Node, Node?)"/>
/// and removed by <see cref="Runtime.Destroy(Node, float)"/>, which takes effect at the end of the frame.
/// </remarks>
public sealed partial class Node
{
    private int layer;
    private bool isStatic;

    internal Node(Runtime runtime, Scene scene, string name)
    {
        Runtime = runtime;
        Scene = scene;
        Name = name;
        Id = runtime.NextId();
    }

    public Runtime Runtime { get; }

    /// <summary>The scene the node lives in; kept nodes belong to the runtime's kept scene.</summary>
    public Scene Scene { get; internal set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Collision layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            Runtime.LayerVersion++;
            TellFollowers();
        }
    }

    /// <summary>Marks scenery that never moves; navigation bakes its walkable grid from it.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            bool wasWatched = IsWatched;
            isStatic = value;
            WatchChanged(wasWatched);
        }
    }

    internal long Id { get; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyRequested { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Creates an active child node at the parent's origin.</summary>
    public Node CreateChild(string name) => Scene.CreateNode(name, this);

    public override string ToString() => Name;
}
