using Fireline.Engine.Core;

namespace Fireline.Engine.Navigation;

public static class NavigationRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's navigation grids, path searches and agents.</summary>
        public NavigationWorld Navigation => runtime.GetOrAddSystem(static r => new NavigationWorld(r));
    }
}
