using Fireline.Engine.Core;

namespace Fireline.Game.Player;

/// <summary>Forwards named animation events of the weapon animations to the listeners the scene set up.</summary>
public sealed class WeaponAnimationEvents : Behaviour
{
    /// <summary>Each component has its own event; a copied rig starts with no listeners, so bind them on the copy.</summary>
    public readonly AnimationEvent WeaponAnimationEvent = new();

    public void OnAnimationEvent(string eventName) => WeaponAnimationEvent.Invoke(eventName, Log);
}
