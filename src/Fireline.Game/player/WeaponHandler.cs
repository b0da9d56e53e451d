using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Game.Match;

namespace Fireline.Game.Player;

/// <summary>
/// One weapon of the player rig: attaches itself to the arms when shown, reads "Fire" and "Reload", paces shots,
/// counts its magazine, reloads, flashes and sounds, and writes the ammunition texts. The weapon controller
/// deals damage while <see cref="isShooting"/> is up.
/// </summary>
public sealed partial class WeaponHandler : Behaviour
{
    public Node? weaponParent;
    public Animator? rigController;
    public string weaponName = "";
    public WeaponType type;
    public WeaponController? wC;
    public float switchDelay = 0.5f;
    public float swapInTime;
    public float swapOutTime;
    public int ammoInMag;
    public int totalAmmo;
    public int currentAmmoInMag;
    public ClipPlayer? anim;
    public bool isShootable = true;
    public bool isReloading;
    public float rateOfFire = 1f;
    public float animDelay = 0.01f;
    public float reloadTime;
    public float baseWeaponDamage;
    public bool isShooting;
    public ParticleEffect? muzzleFlash;
    public AudioClip? shooting;

    /// <summary>Shots fired so far (each flash counts one); the recoil and impact effects watch it for new shots.</summary>
    public int ShotCount { get; private set; }

    private AudioSource? source;
    private string? equipState;
    private string? equipStateFor;
    [NotCloned] private bool shownBefore;

    private static bool IsPlayerDead => NewGameController.Instance is { isPlayerDead: true };

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (weaponParent != null) Node.SetParent(weaponParent, worldPositionStays: false);
        Node.LocalPosition = System.Numerics.Vector3.Zero;
        Node.LocalRotation = System.Numerics.Quaternion.Identity;
        // The arms are shared: a reload the gun put away asked for must not pull them out of this gun's equip motion.
        rigController?.ResetTrigger("Reload");
        rigController?.Play(EquipState());
        if (shownBefore) ReturnToReady();
        shownBefore = true;
    }

    protected override void Start()
    {
        if (totalAmmo < ammoInMag)
        {
            Log.Warning($"{weaponName}: total ammunition {totalAmmo} is below the magazine size {ammoInMag}; a reload could never finish, so {ammoInMag} is used.");
            totalAmmo = ammoInMag;
        }
        currentAmmoInMag = ammoInMag;
        PrepareInvoke(nameof(EndShot));
        PrepareInvoke(nameof(EndReload));
        WriteMagazine();
        WriteTotal();
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        bool dead = IsPlayerDead;
        switch (type)
        {
            case WeaponType.Auto:
                if (input.GetButton("Fire") && isShootable && !isReloading && !dead)
                {
                    isShooting = true;
                    if (currentAmmoInMag != 0) Shoot();
                }
                break;
            case WeaponType.SemiAuto:
                if (input.GetButtonDown("Fire") && isShootable && !isReloading && !dead)
                {
                    isShooting = true;
                    if (currentAmmoInMag != 0)
                    {
                        Log.Debug($"Shots fired");
                        Shoot();
                    }
                }
                break;
        }
        if (input.GetButtonUp("Fire") || dead) isShooting = false;
        if (input.GetButton("Reload") && currentAmmoInMag < ammoInMag) StartReloading();
        if (currentAmmoInMag <= 0)
        {
            isShootable = false;
            currentAmmoInMag = 0;
            StartReloading();
        }
    }

    /// <summary>Restarts the muzzle flash with its emission on or off.</summary>
    public void PlayEffect(bool isEmit)
    {
        if (muzzleFlash == null) return;
        muzzleFlash.Stop();
        muzzleFlash.Play();
        muzzleFlash.EmissionEnabled = isEmit;
    }

    /// <summary>
    /// A weapon comes back from a swap with none of its pending shot or reload ends left (they were dropped when it
    /// was put away). One that was put away mid-shot or mid-reload would otherwise stay unable to fire, even with a
    /// full magazine, so it returns ready; a shooting window cut short by the swap ends too, and the frame step raises it again at once
    /// while an automatic weapon's button is held.
    /// </summary>
    private void ReturnToReady()
    {
        if (!isShootable || isReloading)
        {
            isShootable = true;
            isReloading = false;
            rigController?.ResetTrigger("Reload");
        }
        isShooting = false;
    }

    private string EquipState()
    {
        if (equipState == null || !ReferenceEquals(equipStateFor, weaponName))
        {
            equipStateFor = weaponName;
            equipState = "equip_" + weaponName;
        }
        return equipState;
    }

    private static void SetText(Fireline.Engine.UI.Text? text, string value)
    {
        if (text != null) text.Content = value;
    }

    private void WriteMagazine() => SetText(GamePlayUI.Instance?.ammoCount, AmmoText.Of(currentAmmoInMag));

    private void WriteTotal() => SetText(GamePlayUI.Instance?.totalAmmo, AmmoText.Total(totalAmmo));
}
