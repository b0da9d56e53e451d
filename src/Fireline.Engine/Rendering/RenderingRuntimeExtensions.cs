using Fireline.Engine.Core;

namespace Fireline.Engine.Rendering;

public static class RenderingRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The registry of everything the host draws: renderers, cameras, lights, outlines, particles.</summary>
        public RenderWorld Rendering => runtime.GetOrAddSystem(static r => new RenderWorld(r));
    }
}
