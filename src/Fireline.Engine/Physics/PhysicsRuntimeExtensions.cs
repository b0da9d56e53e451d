using Fireline.Engine.Core;

namespace Fireline.Engine.Physics;

public static class PhysicsRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's collision world, created on first use.</summary>
        public CollisionWorld Physics => runtime.GetOrAddSystem(static r => new CollisionWorld(r));
    }
}
