using Fireline.Engine.Core;

namespace Fireline.Engine.Animation;

/// <summary>
/// What one animator's share of the pass reads and writes: its node, the bones its clips drive with the nodes above
/// them up to its node and the nodes just below them, the look-at bones, the look-at hooks and its bindings.
/// </summary>
/// <remarks>
/// With a thousand soldiers their nodes no longer fit in the processor's cache, and a pose would wait on memory bone
/// after bone; the pass fetches these a few animators ahead instead (<see cref="AnimationSystem"/>). A set gone
/// stale only wastes its fetches until the animator gathers it again.
/// </remarks>
internal static class PoseWorkingSet
{
    public static object[] Gather(Node node, ReadOnlySpan<ClipBinding?> bindings, Node? headBone, Node? chestBone)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var items = new List<object>();
        Add(node);
        foreach (var binding in bindings)
        {
            if (binding == null) continue;
            Add(binding);
            for (int i = 0; i < binding.TrackCount; i++)
            {
                if (binding.Target(i) is not { } target) continue;
                for (var up = target; up != null && up != node; up = up.Parent) Add(up);
                AddWithChildren(target);
            }
        }
        if (headBone != null) AddWithChildren(headBone);
        if (chestBone != null) AddWithChildren(chestBone);
        if (node.AnimatorIKComponents is { } hooks)
            foreach (var hook in hooks) Add(hook);
        return items.ToArray();

        void Add(object item)
        {
            if (seen.Add(item)) items.Add(item);
        }

        void AddWithChildren(Node bone)
        {
            Add(bone);
            for (int i = 0; i < bone.ChildCount; i++) Add(bone.GetChild(i));
        }
    }

    /// <summary>Fetches every item of a gathered set.</summary>
    public static void Fetch(object[] items)
    {
        for (int i = 0; i < items.Length; i++) CachePrefetch.Fetch(items[i]);
    }
}
