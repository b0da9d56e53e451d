using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
public static class RenderingRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The registry of everything the host draws, created on first use.</summary>
        public RenderWorld Rendering => runtime.GetOrAddSystem(static r => new RenderWorld(r));
    }
}
