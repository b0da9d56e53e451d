using Fireline.Engine.Core;

namespace Fireline.Engine.Navigation;

/// <summary>
/// What a move of a subtree's root walks through when it marks the subtree: the nodes colliders follow and the nodes
/// between them and the root, each followed by its list of children. The rest of a soldier (mesh parts, the gun, the
/// health bar) derives its pose when read and is passed by.
/// </summary>
/// <remarks>
/// Each navigation world gathers with its own instance, on the thread that ticks its runtime; the scratch list keeps
/// each gathering to the one array it returns.
/// </remarks>
internal sealed class FollowedNodes
{
    private readonly List<object> scratch = new(64);

    public object[] Gather(Node root)
    {
        scratch.Clear();
        Walk(root);
        var found = scratch.ToArray();
        scratch.Clear();
        return found;
    }

    /// <summary>Lists <paramref name="node"/> and its followed descendants; drops them again when none is followed.</summary>
    private bool Walk(Node node)
    {
        int at = scratch.Count;
        scratch.Add(node);
        if (node.ChildCount > 0) scratch.Add(node.Children);
        bool followed = node.FirstFollower != null;
        for (int i = 0; i < node.ChildCount; i++) followed |= Walk(node.GetChild(i));
        if (!followed) scratch.RemoveRange(at, scratch.Count - at);
        return followed;
    }

    /// <summary>Asks for every listed node and list of children.</summary>
    public static void Fetch(object[] found)
    {
        for (int k = 0; k < found.Length; k++) CachePrefetch.Fetch(found[k]);
    }

    /// <summary>Asks for the first entries of each listed list of children; the lists themselves must have come first.</summary>
    public static void FetchChildren(object[] found)
    {
        for (int k = 0; k < found.Length; k++)
            if (found[k] is List<Node> children) CachePrefetch.FetchItems(children);
    }
}
