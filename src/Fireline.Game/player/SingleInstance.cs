using Fireline.Engine.Core;

namespace Fireline.Game.Player;

/// <summary>
/// The registration rule of the player's single-instance services: a newcomer registers when no live instance
/// is there; when one is, the earlier one is destroyed and the newcomer stays unregistered.
/// </summary>
internal static class SingleInstance
{
    public static void Register<T>(ref T? slot, T newcomer) where T : Component
    {
        if (slot is { IsDestroyed: false })
        {
            newcomer.Runtime.Destroy(slot);
            return;
        }
        slot = newcomer;
    }

    public static void Release<T>(ref T? slot, T leaving) where T : Component
    {
        if (slot == leaving) slot = null;
    }
}
