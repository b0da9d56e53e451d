using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Game.Player;

/// <summary>Keeps the node at a fixed world offset from a target, after every frame update.</summary>
public sealed class CameraFollow : Behaviour
{
    public Node? followTarget;
    public Vector3 offset;

    protected override void LateUpdate()
    {
        if (followTarget != null) Node.Position = followTarget.Position + offset;
    }
}
