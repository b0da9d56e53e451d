using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.Match;

namespace Fireline.Game.Player;

/// <summary>
/// Connects the in-match screen's controls to the player's weapons: the swap button (and the "Swap" virtual
/// button of keyboards and pads) swaps guns. The screen wires its own pause button, and the fire and reload
/// hold buttons drive "Fire" and "Reload" by themselves; this only checks that they are there.
/// </summary>
/// <remarks>
/// The swap button is found under the screen's <c>thingsObject</c> by name: a button whose node name contains
/// "Swap". Listeners the screen gave it (a click sound) stay.
/// </remarks>
public sealed class PlayerControls : Behaviour
{
    public const string SwapButton = "Swap";

    public WeaponController? weaponController;

    private readonly List<Button> buttons = new(8);
    private readonly List<HoldButton> holdButtons = new(4);

    protected override void Start()
    {
        var ui = GamePlayUI.Instance;
        if (ui?.thingsObject == null || weaponController == null) return;
        buttons.Clear();
        ui.thingsObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            if (Contains(button.Node.Name, "Swap")) button.OnClick.AddListener(weaponController.SwapWeapon);
        }
        holdButtons.Clear();
        ui.thingsObject.GetComponentsInChildren(holdButtons, includeInactive: true);
        if (!Drives("Fire")) Log.Warning($"{this}: the screen has no hold button for \"Fire\"; touch play cannot shoot.");
        if (!Drives("Reload")) Log.Warning($"{this}: the screen has no hold button for \"Reload\".");
        buttons.Clear();
        holdButtons.Clear();
    }

    protected override void Update()
    {
        if (weaponController != null && Runtime.Input.GetButtonDown(SwapButton)) weaponController.SwapWeapon();
    }

    private bool Drives(string virtualButton)
    {
        foreach (var hold in holdButtons)
            if (hold.ButtonName == virtualButton) return true;
        return false;
    }

    private static bool Contains(string name, string part) => name.Contains(part, StringComparison.OrdinalIgnoreCase);
}
