using Fireline.Engine.Core;
using Fireline.Engine.Timing;

namespace Fireline.Engine.Animation;

/// <summary>
/// The animation pass of one runtime: advances every enabled animator, applies its pose, fires its events and runs
/// its look-at hooks and look-at, then advances every enabled clip player.
/// </summary>
/// <remarks>
/// Animators and clip players join when enabled, in that order, and leave when disabled. Scaled ones take the
/// frame's scaled time (nothing while the time scale is 0); unscaled ones take real time. An animator's look-at
/// follows its own pose at once, while its bones are still in the processor's cache; look-at hooks work on their
/// own animator's bones.
/// </remarks>
[SystemOrder(SystemStage.World)]
public sealed class AnimationSystem : EngineSystem
{
    // How many animators apart the fetch-ahead steps are: enough for memory to answer, not so many that the cache
    // lets go of what was fetched before the pass comes to it.
    private const int FetchDistance = 3;

    // Below this many animators their working sets mostly stay in the processor's caches and fetching ahead only adds
    // memory traffic: with this game's soldiers it was a loss at 256, a loss or even at 512 and a clear gain at 1,024.
    private const int FetchAheadFrom = 768;

    private readonly GameTime time;
    private readonly PassList<Animator> animators = new(64);
    private readonly PassList<ClipPlayer> players = new(32);

    internal AnimationSystem(Runtime runtime) => time = runtime.Time;

    protected internal override void Animate()
    {
        float scaled = time.FrameDeltaTime, unscaled = time.UnscaledDeltaTime;
        bool fetchAhead = animators.Count >= FetchAheadFrom;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (fetchAhead) FetchAhead(i);
            if (PassList<Animator>.Visits(a) && a.Advance(a.UpdateMode == AnimationUpdateMode.Unscaled ? unscaled : scaled)
                && a.IsActiveAndEnabled)
                a.RunInverseKinematics();
        }
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (PassList<ClipPlayer>.Visits(p)) p.Advance(p.UpdateMode == AnimationUpdateMode.Unscaled ? unscaled : scaled);
        }
        animators.Compact();
        players.Compact();
    }

    /// <summary>
    /// Asks for the memory of animators still to come, in three steps a few animators apart: an animator, then the
    /// list of what its pose touches, then everything on that list. By the time the pass reaches it, its bones are
    /// on their way into the cache instead of each stalling the pose in turn.
    /// </summary>
    private void FetchAhead(int i)
    {
        int count = animators.Count;
        if (i + 3 * FetchDistance < count) CachePrefetch.Fetch(animators[i + 3 * FetchDistance]);
        if (i + 2 * FetchDistance < count) CachePrefetch.Fetch(animators[i + 2 * FetchDistance].WorkingSet);
        if (i + FetchDistance < count) PoseWorkingSet.Fetch(animators[i + FetchDistance].WorkingSet);
    }

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Add(ClipPlayer player) => players.Add(player);

    internal void Remove(ClipPlayer player) => players.Remove(player);
}
