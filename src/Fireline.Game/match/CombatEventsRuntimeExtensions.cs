using Fireline.Engine.Core;

namespace Fireline.Game.Match;

public static class CombatEventsRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's fight reports, created on first use.</summary>
        public CombatEvents CombatEvents => runtime.GetOrAddSystem(static _ => new CombatEvents());
    }
}
