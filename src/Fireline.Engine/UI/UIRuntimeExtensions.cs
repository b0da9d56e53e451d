using Fireline.Engine.Core;

namespace Fireline.Engine.UI;

public static class UIRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's UI event system, created on first use.</summary>
        public EventSystem UI => runtime.GetOrAddSystem(static r => new EventSystem(r));
    }
}
