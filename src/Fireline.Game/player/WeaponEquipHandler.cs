using Fireline.Engine.Core;

namespace Fireline.Game.Player;

/// <summary>Marks a weapon object as equipped; kept for scene data, nothing reads it.</summary>
public sealed class WeaponEquipHandler : Behaviour
{
    public bool isEquipped;
}
