namespace Fireline.Game.Player;

/// <summary>Weapon ids: the index of the rig's weapon list, the stored primary and secondary gun, the menu's gun list.</summary>
public enum ChooseGun
{
    Carbine = 0,
    PDR = 1,
    Shotgun = 2,
    Slugger = 3,
    Sniper = 4,
    Minigun = 5,
    Pistol = 6,
    Revolver = 7,
}
