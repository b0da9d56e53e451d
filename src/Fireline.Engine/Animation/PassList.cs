using Fireline.Engine.Core;

namespace Fireline.Engine.Animation;

/// <summary>
/// The components a system visits each frame, in the order they were first enabled. Leaving only clears a flag;
/// the list drops the leavers after the pass, so a pass never sees it shrink under it.
/// </summary>
internal sealed class PassList<T>(int capacity) where T : Component, IPassMember
{
    // Made with the list (at load) rather than with the type on its first compaction, which comes in play.
    private readonly Predicate<T> hasLeft = static m =>
    {
        if (m.Wanted) return false;
        m.Listed = false;
        return true;
    };

    private readonly List<T> items = new(capacity);
    private bool anyLeft;

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T member)
    {
        member.Wanted = true;
        if (member.Listed) return;
        member.Listed = true;
        items.Add(member);
    }

    public void Remove(T member)
    {
        member.Wanted = false;
        anyLeft = true;
    }

    /// <summary>Whether the member should be visited: still enabled, active and not destroyed.</summary>
    public static bool Visits(T member) => member.Wanted && member.IsActiveAndEnabled;

    public void Compact()
    {
        if (!anyLeft) return;
        anyLeft = false;
        items.RemoveAll(hasLeft);
    }
}
