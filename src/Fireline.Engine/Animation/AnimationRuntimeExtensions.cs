using Fireline.Engine.Core;

namespace Fireline.Engine.Animation;

public static class AnimationRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's animation pass, created on first use.</summary>
        public AnimationSystem Animation => runtime.GetOrAddSystem(static r => new AnimationSystem(r));
    }
}
