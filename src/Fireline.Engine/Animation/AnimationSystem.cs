using Fireline.Engine.Core;
using Fireline.Engine.Timing;

namespace Fireline.Engine.Animation;

/// <summary>
/// The animation pass of one runtime: advances every enabled animator and clip player, applies their poses and
/// fires their events, then runs each posed animator's look-at hooks and look-at.
/// </summary>
/// <remarks>
/// Animators and clip players join when enabled, in that order, and leave when disabled. Scaled ones take the
/// frame's scaled time (nothing while the time scale is 0); unscaled ones take real time.
/// </remarks>
[SystemOrder(SystemStage.World)]
public sealed class AnimationSystem : EngineSystem
{
    private readonly GameTime time;
    private readonly PassList<Animator> animators = new(64);
    private readonly PassList<ClipPlayer> players = new(32);
    private readonly List<Animator> posed = new(64);

    internal AnimationSystem(Runtime runtime) => time = runtime.Time;

    protected internal override void Animate()
    {
        float scaled = time.FrameDeltaTime, unscaled = time.UnscaledDeltaTime;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (PassList<Animator>.Visits(a) && a.Advance(a.UpdateMode == AnimationUpdateMode.Unscaled ? unscaled : scaled)) posed.Add(a);
        }
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (PassList<ClipPlayer>.Visits(p)) p.Advance(p.UpdateMode == AnimationUpdateMode.Unscaled ? unscaled : scaled);
        }
        for (int i = 0; i < posed.Count; i++)
            if (posed[i].IsActiveAndEnabled) posed[i].RunInverseKinematics();
        posed.Clear();
        animators.Compact();
        players.Compact();
    }

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Add(ClipPlayer player) => players.Add(player);

    internal void Remove(ClipPlayer player) => players.Remove(player);
}
