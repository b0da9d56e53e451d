using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Game.Player;

namespace Fireline.Content.Weapons;

// Placeholder: the full component comes with its own subsystem.
/// <summary>Completes a player rig with its weapons and returns the rig's weapon controller.</summary>
public static class WeaponRigTemplate
{
    public static WeaponController Attach(Scene scene, Node rig) => rig.AddComponent<WeaponController>();
}
