using Fireline.Engine.Core;

namespace Fireline.Engine.Animation;

public sealed partial class Animator
{
    // Gathered on the animator's first run and again after its bindings or look-at bones change.
    [NotCloned] private object[]? workingSet;

    /// <summary>What this animator's share of the pass touches, for the pass to fetch ahead; empty until it first runs.</summary>
    internal object[] WorkingSet => workingSet ?? [];

    private void GatherWorkingSet()
    {
        if (workingSet == null) workingSet = PoseWorkingSet.Gather(Node, bindings, HeadBone, ChestBone);
    }
}
