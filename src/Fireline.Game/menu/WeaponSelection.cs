using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

/// <summary>
/// The weapon screen: two slot tabs with their gun lists, the gun on show with its 3D model, name, description and
/// three stat bars, and the equip and battle buttons. Equipping stores the gun as the primary or secondary weapon.
/// </summary>
/// <remarks>
/// A gun's index is its place in <see cref="gunsDescriptions"/> and in <see cref="weaponModels"/>, in
/// <c>ChooseGun</c> order. The primary tab opens on gun 0, the secondary tab on gun 6. The equipped marks and
/// <see cref="isPrimary"/> start from the scene's values at every load, then from the stored guns where the store
/// holds them; the battle button needs a primary equipped.
/// </remarks>
public sealed partial class WeaponSelection : Behaviour
{
    public static WeaponSelection? instance;

    /// <summary>True once a primary gun has been equipped since the menu scene loaded; enables battle.</summary>
    public bool isPrimary;

    public bool isSecondary;

    /// <summary>One 3D model per gun index.</summary>
    public Node[] weaponModels = [];

    /// <summary>The gun on show.</summary>
    public int previousIndex;

    /// <summary>The gun equipped last.</summary>
    public int currentIndex;

    /// <summary>Holds every gun model; the main menu flow shows and hides it with the screen.</summary>
    public Node weaponModelsParent = null!;

    /// <summary>Tint over the battle button.</summary>
    public Image maskIMG = null!;

    /// <summary>Tint over the equip button.</summary>
    public Image maskEquiped = null!;

    public Color maskBase = Color.White;

    public Color maskDisabled = new(0.45f, 0.45f, 0.45f, 0.8f);

    public List<GunsDescription> gunsDescriptions = [];

    public Node scrollPrimary = null!;

    public Node scrollSecondary = null!;

    public Node primaryWeapons = null!;

    public Node secondaryWeapons = null!;

    public Node primaryButton = null!;

    public Node secondaryButton = null!;

    public Text battleButton = null!;

    public Text equipButton = null!;

    public Text gunName = null!;

    public Text gunDescription = null!;

    public Button battle = null!;

    public Button equip = null!;

    public Image powerFiller = null!;

    public Image ammoFiller = null!;

    public Image rateOfFireFiller = null!;

    private static readonly Vector3 Raised = new(1f, 1.1f, 1f);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        EquipStored(true);
        EquipStored(false);
        PressPrimary();
    }

    /// <summary>A returning player finds the stored gun of a slot equipped, so battle is ready without equipping again.</summary>
    private void EquipStored(bool primary)
    {
        if (AllPlayerPrefs.Instance is not { } prefs || !prefs.HasStoredWeapon(primary)) return;
        int index = primary ? prefs.GetPrimaryWeapon() : prefs.GetSecondaryWeapon();
        if (Gun(index) is not { } stored || stored.isPrimary != primary) return;
        foreach (var gun in gunsDescriptions)
            if (gun != null && gun.isPrimary == primary) gun.equipped = gun == stored;
        if (primary) isPrimary = true;
        else isSecondary = true;
        currentIndex = index;
    }

    protected override void Update()
    {
        var shown = Gun(previousIndex);
        if (shown != null && shown.equipped)
        {
            Tint(maskEquiped, maskDisabled);
            SetText(equipButton, "Equipped");
            if (equip != null) equip.Interactable = false;
        }
        else
        {
            Tint(maskEquiped, maskBase);
            SetText(equipButton, "Equip");
            if (equip != null) equip.Interactable = true;
        }
        if (isPrimary)
        {
            if (battle != null) battle.Interactable = true;
            Tint(maskIMG, maskBase);
            SetText(battleButton, "Battle");
        }
        else
        {
            Tint(maskIMG, maskDisabled);
            SetText(battleButton, "Equip Primary");
        }
    }

    /// <summary>Shows the primary slot's list and gun 0.</summary>
    public void PressPrimary()
    {
        SelectGun(0);
        previousIndex = 0;
        primaryWeapons?.SetActive(true);
        scrollPrimary?.SetActive(true);
        SetScale(primaryButton, Raised);
        SetScale(secondaryButton, Vector3.One);
        secondaryWeapons?.SetActive(false);
        scrollSecondary?.SetActive(false);
    }

    /// <summary>Shows the secondary slot's list and gun 6.</summary>
    public void PressSecondary()
    {
        SelectGun(6);
        previousIndex = 6;
        primaryWeapons?.SetActive(false);
        scrollPrimary?.SetActive(false);
        SetScale(primaryButton, Vector3.One);
        SetScale(secondaryButton, Raised);
        secondaryWeapons?.SetActive(true);
        scrollSecondary?.SetActive(true);
    }

    private static void SetScale(Node? node, Vector3 scale)
    {
        if (node != null) node.LocalScale = scale;
    }

    private static void Tint(Image? image, Color color)
    {
        if (image != null) image.Color = color;
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
