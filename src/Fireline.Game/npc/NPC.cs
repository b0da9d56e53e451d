using Fireline.Engine.Core;

namespace Fireline.Game.Npc;

// Placeholder: the full component comes with its own subsystem.
/// <summary>A soldier's side and health; every hit arrives through <see cref="DecreaseHealth"/>.</summary>
public class NPC : Behaviour
{
    public bool isFriendly;

    public bool isDead;

    public float maxHealth = 100f;

    public float currentHealth;

    protected override void Start() => currentHealth = maxHealth;

    /// <summary>Lowers the health at once; a hit that brings it to 0 or below leaves the soldier dead and tagged "Dead".</summary>
    public void DecreaseHealth(float damage, bool isPlayer, Node damageFrom)
    {
        if (!isDead) currentHealth -= damage;
        if (currentHealth > 0f) return;
        isDead = true;
        Node.Tag = "Dead";
    }
}
