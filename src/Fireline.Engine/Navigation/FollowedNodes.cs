using Fireline.Engine.Core;

namespace Fireline.Engine.Navigation;

/// <summary>
/// What a move of a subtree's root walks through when it marks the subtree: the nodes colliders follow and the nodes
/// between them and the root, each followed by its list of children. The rest of a soldier (mesh parts, the gun, the
/// health bar) derives its pose when read and is passed by.
/// </summary>
internal static class FollowedNodes
{
    // The scratch list keeps each gathering to the one array it returns. One per thread: runtimes on different
    // threads (tests side by side, a tick on a thread of its own) each gather on their own.
    [ThreadStatic]
    private static List<object>? scratch;

    private static List<object> Scratch => scratch ??= new(64);

    public static object[] Gather(Node root)
    {
        Scratch.Clear();
        Walk(root);
        var found = Scratch.ToArray();
        Scratch.Clear();
        return found;
    }

    /// <summary>Lists <paramref name="node"/> and its followed descendants; drops them again when none is followed.</summary>
    private static bool Walk(Node node)
    {
        int at = Scratch.Count;
        Scratch.Add(node);
        if (node.ChildCount > 0) Scratch.Add(node.Children);
        bool followed = node.FirstFollower != null;
        for (int i = 0; i < node.ChildCount; i++) followed |= Walk(node.GetChild(i));
        if (!followed) Scratch.RemoveRange(at, Scratch.Count - at);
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
