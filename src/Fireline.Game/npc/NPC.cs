using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Player;

namespace Fireline.Game.Npc;

/// <summary>
/// A soldier's health, hits and death, its sounds and muzzle flash. Every hit goes through
/// <see cref="DecreaseHealth"/>; a lethal one runs the death sequence in the same call.
/// </summary>
/// <remarks>
/// Health may drop below 0 or rise above <see cref="maxHealth"/> for the rest of a fixed step; the health watch of
/// the next fixed step brings it back into range. A dead soldier stays where it fell for 2.5 s and is then
/// deactivated, never destroyed, so the lists that hold it stay valid.
/// </remarks>
public sealed partial class NPC : Behaviour
{
    public bool isFriendly;
    public bool isDead = false;
    public int spawnIndex;
    public Animator? anim;
    public Slider? healthSlider;
    public float maxHealth = 100f;
    public float currentHealth;
    public NPCAIScript? aiCharacter;
    public Node? aiCharacterNPC;
    public ParticleEffect? muzzleFlash;
    public Collider? weapon;
    public OutlineHandler? outlineHandler;
    private AudioSource? source;
    public AudioClip[] footSteps = [];
    public AudioClip[] hitSound = [];
    public AudioClip[] death = [];
    public AudioClip? shooting;
    public Camera? spectateCamera;
    public AudioClip? killConfirmed;

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        currentHealth = maxHealth;
        SetHealthBar(maxHealth / maxHealth * 100f);
        aiCharacter = GetComponent<NPCAIScript>();
        outlineHandler?.Outliner(isFriendly ? Color.Blue : Color.Red);
        PrepareInvoke(nameof(Disappear));
    }

    protected override void FixedUpdate()
    {
        if (currentHealth >= maxHealth)
        {
            currentHealth = maxHealth;
            ShowFullHealth();
        }
        if (currentHealth <= 0f)
        {
            currentHealth = 0f;
            Log.Debug("Dead");
            if (GamePlayUI.Instance?.deadDebugText is { } text) text.Content = "Then Here";
            anim?.SetBool(NpcAnimatorParameters.IsShooting, false);
        }
    }

    /// <summary>The health bar's value for <paramref name="currentHealth"/>: a share of <see cref="maxHealth"/> out of 100.</summary>
    public float CalculateSliderHealth(float currentHealth) => currentHealth / maxHealth * 100f;

    private void SetHealthBar(float value)
    {
        if (healthSlider != null) healthSlider.Value = value;
    }

    /// <summary>
    /// Fills the health bar, as every fixed step at full health does. A slider lays its parts out again on every
    /// change of its value, limits, direction or parts, and tells its listeners only of a changed value, so a bar
    /// that already holds 100 is left alone: a soldier at full health then reads nothing of its bar's parts.
    /// </summary>
    private void ShowFullHealth()
    {
        if (healthSlider is { } bar && bar.Value != 100f) bar.Value = 100f;
    }
}
