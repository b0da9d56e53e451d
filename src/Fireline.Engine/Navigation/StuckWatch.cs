using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// Tells when a walker that means to move has made no headway for a while: it keeps the place where headway was
/// last made and reports once per <see cref="Seconds"/> spent within <see cref="Headway"/> of it.
/// </summary>
/// <remarks>
/// Only ground distance counts, so a walker pressing against a wall, sliding back and forth in a corner or held by
/// another body all read as stuck, while a walker that turns on the spot because it does not mean to move does not.
/// </remarks>
public struct StuckWatch
{
    /// <summary>How long a walker may go without headway before it counts as stuck.</summary>
    public const float Seconds = 1f;

    /// <summary>Ground distance from the last anchor that counts as headway.</summary>
    public const float Headway = 0.3f;

    private Vector3 anchor;
    private float still;
    private bool watching;

    /// <summary>Seconds since the last headway while the walker meant to move.</summary>
    public readonly float StillFor => watching ? still : 0f;

    /// <summary>One frame of walking; true in the frame the walker is found stuck (then again after each further second).</summary>
    public bool Update(Vector3 position, bool meansToMove, float deltaTime)
    {
        if (!meansToMove)
        {
            watching = false;
            return false;
        }
        float dx = position.X - anchor.X, dz = position.Z - anchor.Z;
        if (!watching || dx * dx + dz * dz > Headway * Headway)
        {
            anchor = position;
            still = 0f;
            watching = true;
            return false;
        }
        still += deltaTime;
        if (still < Seconds) return false;
        anchor = position;
        still = 0f;
        return true;
    }

    /// <summary>Forgets the walk so far (the walker was placed somewhere new).</summary>
    public void Reset() => watching = false;
}
