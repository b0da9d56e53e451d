using System.Numerics;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Game.Npc;

/// <summary>
/// Turns a character's head smoothly toward a point through its animator's look-at: the look point swings toward
/// <see cref="lookAtTargetPosition"/> at about one turn per second, and the look weight rises and falls with
/// <see cref="looking"/>.
/// </summary>
/// <remarks>Sits on the animator's node, whose look-at pass calls it after every pose.</remarks>
public sealed class LookAt : Behaviour
{
    private const float TurnRadiansPerSecond = 6.28f;

    public Node? head;
    public Vector3 lookAtTargetPosition;
    public float lookAtCoolTime = 0.2f;
    public float lookAtHeatTime = 0.2f;
    public bool looking = true;
    private Vector3 lookAtPosition;
    private Animator? animator;
    private float lookAtWeight;

    protected override void Start()
    {
        if (head == null)
        {
            Log.Error("No head transform - LookAt disabled");
            Enabled = false;
            return;
        }
        animator = GetComponent<Animator>();
        lookAtTargetPosition = head.Position + Node.Forward;
        lookAtPosition = lookAtTargetPosition;
    }

    protected override void OnAnimatorIK()
    {
        if (head == null || animator == null) return;
        float t = Time.DeltaTime;
        var headPosition = head.Position;
        lookAtTargetPosition.Y = headPosition.Y;
        float goal = looking ? 1f : 0f;

        var current = lookAtPosition - headPosition;
        var wanted = lookAtTargetPosition - headPosition;
        lookAtPosition = headPosition + TurnToward(current, wanted, t * TurnRadiansPerSecond);

        float riseOrFall = goal > lookAtWeight ? lookAtHeatTime : lookAtCoolTime;
        lookAtWeight = Mathx.MoveTowards(lookAtWeight, goal, riseOrFall > 0f ? t / riseOrFall : 1f);

        animator.SetLookAtWeight(lookAtWeight, 0.2f, 0.5f, 0.7f, 0.5f);
        animator.SetLookAtPosition(lookAtPosition);
    }

    /// <summary>
    /// <paramref name="from"/> turned toward <paramref name="to"/> by at most <paramref name="maxRadians"/>, with the
    /// length of <paramref name="to"/>.
    /// </summary>
    private static Vector3 TurnToward(Vector3 from, Vector3 to, float maxRadians)
    {
        float toLength = to.Length();
        float fromLength = from.Length();
        if (toLength < 1e-6f) return to;
        var wanted = to / toLength;
        if (fromLength < 1e-6f) return to;
        var have = from / fromLength;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(have, wanted), -1f, 1f));
        if (angle <= maxRadians) return to;
        var axis = Vector3.Cross(have, wanted);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Straight behind: swing round sideways, as a head turns.
            axis = MathF.Abs(have.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians);
        return Vector3.Transform(have, turn) * toLength;
    }
}
