using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Npc;

namespace Fireline.Game.Player;

/// <summary>
/// Owns the player's two carried weapons: equips them, swaps between them, and turns the weapon in hand's
/// shooting into damage on the NPC under the crosshair (a ray from the screen centre every fixed step).
/// </summary>
public sealed partial class WeaponController : Behaviour
{
    public static WeaponController? Instance;

    public int gunIndex;
    public bool isRayCast;
    public List<Node> allWeapons = [];
    public List<Node> currentWeapons = [];
    public List<Node> m4Group = [];
    public List<Node> akGroup = [];
    public ChooseGun _gun;
    public WeaponHandler? currentWeapon;
    public List<Color> armsMat = [];
    public List<MeshRenderer> allArms = [];
    public Color currentMat = Color.White;
    public Color enemyReticleColour = Color.Red;
    public Color friendlyReticleColour = Color.Green;
    public NPC? hitObj;
    public LayerMask ignoreLayers;
    public float headShotMultiplayer = 1f;
    public float legShotMultiplier = 1f;
    public float armShotMultiplier = 1f;
    public Node? player;
    public ClipPlayer? animController;

    /// <summary>Where the secondary slot always takes its weapon from: the pistol's place in <see cref="allWeapons"/>.</summary>
    private const int SecondarySlotWeapon = (int)ChooseGun.Pistol;

    protected override void Awake() => SingleInstance.Register(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        isRayCast = true;
        PrepareInvoke(nameof(ReleaseLockedParts));
        if (armsMat.Count > 0) currentMat = armsMat[Runtime.Random.Range(0, armsMat.Count)];
    }

    /// <summary>Equips the stored primary weapon in slot 0 and the pistol in slot 1, and shows slot 0.</summary>
    /// <remarks>Each call appends another pair to <see cref="currentWeapons"/>; the weapon shown comes from the present slot of the list.</remarks>
    public void StartUp()
    {
        if (allWeapons.Count <= SecondarySlotWeapon)
        {
            Log.Warning($"{this}: StartUp needs {SecondarySlotWeapon + 1} weapons in allWeapons, found {allWeapons.Count}; nothing is equipped.");
            return;
        }
        foreach (var weapon in allWeapons) weapon?.SetActive(false);
        int primary = StoredGuns.Primary(Log, allWeapons.Count);
        currentWeapons.Add(allWeapons[primary]);
        currentWeapons.Add(allWeapons[SecondarySlotWeapon]);
        var shown = currentWeapons[Math.Clamp(gunIndex, 0, currentWeapons.Count - 1)];
        currentWeapon = shown?.GetComponent<WeaponHandler>();
        shown?.SetActive(true);
        _gun = (ChooseGun)primary;
        gunIndex = 0;
        animController = currentWeapon?.anim;
    }

    /// <summary>Gives every first-person arm mesh the given skin.</summary>
    public void SetArmsMat(Color material)
    {
        foreach (var arm in allArms)
            if (arm != null) arm.Color = material;
    }
}
