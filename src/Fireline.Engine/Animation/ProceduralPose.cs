namespace Fireline.Engine.Animation;

/// <summary>
/// Poses the animator's nodes from code for a state without a clip. <paramref name="time"/> is seconds in the state
/// (wrapped by the state's length when it loops); <paramref name="weight"/> is how much of this pose to lay over
/// what the nodes hold now: 1 when the state plays alone, rising from 0 to 1 while the animator fades into it.
/// </summary>
public delegate void ProceduralPose(Animator animator, float time, float weight);
