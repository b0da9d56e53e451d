using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Animation;

public sealed partial class Animator
{
    [NotCloned] private float lookWeight;
    [NotCloned] private float lookBodyWeight;
    [NotCloned] private float lookHeadWeight = 1f;
    [NotCloned] private float lookEyesWeight;
    [NotCloned] private float lookClampWeight = 0.5f;
    [NotCloned] private Vector3 lookPoint;
    [NotCloned] private bool hasLookPoint;
    [NotCloned] private BoneTurn chestTurn;
    [NotCloned] private BoneTurn headTurn;

    /// <summary>What the look-at did to one bone, so the next pass can take it back before posing again.</summary>
    private struct BoneTurn
    {
        public Node? Bone;
        public Quaternion Before;
        public Quaternion After;
    }

    /// <summary>The overall look-at weight, 0 (off) to 1.</summary>
    public float LookAtWeight => lookWeight;

    public float LookAtBodyWeight => lookBodyWeight;

    public float LookAtHeadWeight => lookHeadWeight;

    public float LookAtEyesWeight => lookEyesWeight;

    public float LookAtClampWeight => lookClampWeight;

    public Vector3 LookAtPosition => lookPoint;

    /// <summary>
    /// Sets how strongly the look-at pass turns the bones: the chest by <paramref name="weight"/> ×
    /// <paramref name="bodyWeight"/>, then the head by <paramref name="weight"/> × <paramref name="headWeight"/>.
    /// <paramref name="clampWeight"/> limits each turn: 0 lets a bone turn all the way, 0.5 at most 90 degrees,
    /// 1 not at all. The characters have no eyes to turn; <paramref name="eyesWeight"/> is kept for completeness.
    /// Values are clamped to [0, 1] and hold until set again; set them in <see cref="Component.OnAnimatorIK"/>.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        lookWeight = Clamp01(weight);
        lookBodyWeight = Clamp01(bodyWeight);
        lookHeadWeight = Clamp01(headWeight);
        lookEyesWeight = Clamp01(eyesWeight);
        lookClampWeight = Clamp01(clampWeight);
    }

    /// <summary>The world point the look-at turns the bones toward.</summary>
    public void SetLookAtPosition(Vector3 worldPoint)
    {
        if (!float.IsFinite(worldPoint.X) || !float.IsFinite(worldPoint.Y) || !float.IsFinite(worldPoint.Z)) return;
        lookPoint = worldPoint;
        hasLookPoint = true;
    }

    /// <summary>The second half of the pass: the node's look-at hooks, then the look-at itself.</summary>
    internal void RunInverseKinematics()
    {
        if (Node.AnimatorIKComponents is { } hooked)
        {
            for (int i = 0; i < hooked.Count; i++)
            {
                var c = hooked[i];
                if (c.IsStarted && c.IsActiveAndEnabled) c.OnAnimatorIK();
            }
        }
        if (!hasLookPoint || lookWeight <= 0f || !IsActiveAndEnabled) return;
        float maxDegrees = 180f * (1f - lookClampWeight);
        Turn(ChestBone, lookWeight * lookBodyWeight, maxDegrees, ref chestTurn);
        Turn(HeadBone, lookWeight * lookHeadWeight, maxDegrees, ref headTurn);
    }

    /// <summary>Takes back last frame's look-at turns on bones nothing else has moved since, so turns never pile up.</summary>
    private void RestoreLookAt()
    {
        Restore(ref headTurn);
        Restore(ref chestTurn);
    }

    private static void Restore(ref BoneTurn turn)
    {
        var bone = turn.Bone;
        turn.Bone = null;
        if (bone != null && !bone.IsDestroyed && bone.LocalRotation == turn.After) bone.LocalRotation = turn.Before;
    }

    private void Turn(Node? bone, float weight, float maxDegrees, ref BoneTurn turn)
    {
        if (bone == null || bone.IsDestroyed || weight <= 0f || maxDegrees <= 0f) return;
        var forward = bone.Forward;
        var toPoint = lookPoint - bone.Position;
        float distance = toPoint.Length();
        if (distance < 1e-5f) return;
        toPoint /= distance;
        float angle = Mathx.Angle(forward, toPoint);
        if (angle < 1e-3f) return;
        var axis = Vector3.Cross(forward, toPoint);
        axis = axis.LengthSquared() < 1e-12f ? bone.Up : Vector3.Normalize(axis);
        float degrees = MathF.Min(angle, maxDegrees) * weight;
        var before = bone.LocalRotation;
        bone.Rotation = Quaternion.CreateFromAxisAngle(axis, degrees * Rotations.Deg2Rad) * bone.Rotation;
        turn = new BoneTurn { Bone = bone, Before = before, After = bone.LocalRotation };
    }

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
