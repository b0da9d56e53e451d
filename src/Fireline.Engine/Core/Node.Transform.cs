using System.Numerics;
using System.Runtime.CompilerServices;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Core;

public sealed partial class Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;
    private bool worldDirty = true;
    private int transformVersion;

    /// <summary>
    /// Grows each time the node's world pose may have changed since it was last read, and while followers watch the
    /// node, each time it may have changed since they last caught up; movers compare it with the last value they saw.
    /// </summary>
    public int TransformVersion
    {
        get
        {
            if (derivesFromParent) RefreshWorld();
            return transformVersion;
        }
    }

    // A write of the value the node already holds changes nothing, so it marks nothing: an animation track that
    // holds a pose, or a turn that came out the same, costs its followers no catch-up.

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value == localPosition) return;
            localPosition = value;
            MarkTransformChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (normalized == localRotation) return;
            localRotation = normalized;
            MarkTransformChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale) return;
            localScale = value;
            MarkTransformChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { RefreshWorld(); return localToWorld.Translation; }
        set
        {
            if (Parent == null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
                LocalPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { RefreshWorld(); return worldRotation; }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the local scales from the root down, kept with the world pose.</summary>
    public Vector3 LossyScale
    {
        get { RefreshWorld(); return worldScale; }
    }

    public Matrix4x4 LocalToWorld
    {
        get { RefreshWorld(); return localToWorld; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the node so its forward points at <paramref name="worldPoint"/>, keeping world up.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(direction);
    }

    /// <summary>Moves the node by a displacement in world space.</summary>
    public void Translate(Vector3 worldDisplacement) => Position += worldDisplacement;

    /// <summary>Rotates the node by Euler angles about its own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.Euler(eulerDegrees);

    internal void MarkTransformChanged()
    {
        transformVersion++;
        if (IsStatic) Runtime.StaticTransformChanges++;
        else TellFollowers();
        if (worldDirty) return;
        worldDirty = true;
        ReachChildren();
    }

    /// <summary>Brings the world pose up to date; the check is kept small so reads of an up-to-date pose inline it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RefreshWorld()
    {
        if (derivesFromParent) RefreshFromParent();
        else if (worldDirty) RecomputeWorld();
    }

    private void RecomputeWorld()
    {
        var parent = Parent;
        if (parent == null)
        {
            localToWorld = LocalMatrix();
            worldRotation = localRotation;
            worldScale = localScale;
            worldDirty = false;
            worldStamp++;
            return;
        }
        parent.RefreshWorld();
        ComputeWorld(parent);
        parent.MustReach(this);
    }

    /// <summary>The world pose from the parent's, which is up to date.</summary>
    private void ComputeWorld(Node parent)
    {
        localToWorld = LocalMatrix() * parent.localToWorld;
        worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        worldScale = parent.worldScale * localScale;
        worldDirty = false;
        worldStamp++;
    }

    /// <summary>Scale, then rotation, then translation, written straight into the rotation matrix.</summary>
    /// <remarks>The same values as multiplying the three matrices, without two full matrix products per refresh.</remarks>
    private Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        var s = localScale;
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.Translation = localPosition;
        return m;
    }
}
