using Fireline.Engine.Core;

namespace Fireline.Game.State;

public static class CombatSettingsRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The player's combat choices, read from the runtime's preference store.</summary>
        public CombatSettings Combat => runtime.GetOrAddSystem(static r => new CombatSettings(r));
    }
}
