using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Game.Npc;

/// <summary>
/// Lets the device vibration shake this node (a camera) while a vibration runs: where phones buzz, the desktop
/// view jolts.
/// </summary>
/// <remarks>
/// The offset is laid on after LateUpdate, once every other component has placed the node, and taken back at the
/// start of the next frame, so camera look and head bob never see it.
/// </remarks>
public sealed class CameraShake : Component
{
    [NotCloned] private Vector3 applied;
    [NotCloned] private Vector3 shaken;
    [NotCloned] private bool isShaken;
    [NotCloned] private uint noise = 0x9E3779B9u;

    /// <summary>Largest offset along each axis, in world units.</summary>
    public float Amplitude { get; set; } = 0.035f;

    protected override void OnEnable() => Runtime.Vibration.Add(this);

    protected override void OnDisable()
    {
        Restore();
        Runtime.Vibration.Remove(this);
    }

    /// <summary>Moves the node by a fresh small offset.</summary>
    internal void Shake()
    {
        Restore();
        applied = new Vector3(NextNoise(), NextNoise(), 0f) * Amplitude;
        Node.LocalPosition += applied;
        shaken = Node.LocalPosition;
        isShaken = true;
    }

    /// <summary>Takes the offset back, unless something else has placed the node since.</summary>
    internal void Restore()
    {
        if (!isShaken) return;
        isShaken = false;
        if (Node.LocalPosition == shaken) Node.LocalPosition -= applied;
    }

    // Its own little generator: a cosmetic jolt must not draw from the game's random numbers.
    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise & 0xFFFF) / 32767.5f - 1f;
    }
}
