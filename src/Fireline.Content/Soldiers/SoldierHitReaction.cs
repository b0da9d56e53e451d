using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Game.Npc;

namespace Fireline.Content.Soldiers;

/// <summary>Makes a soldier flinch when it loses health: the model's "Hit" reaction, a matter of looks only.</summary>
public sealed class SoldierHitReaction : Behaviour
{
    public NPC? npc;
    public Animator? anim;
    private float lastHealth = float.NaN;

    protected override void LateUpdate()
    {
        if (npc == null || anim == null || npc.isDead) return;
        float health = npc.currentHealth;
        // Only from the poses that can flinch, so a pending trigger never waits to fire out of place later.
        if (health < lastHealth && (anim.IsInState("Idle") || anim.IsInState("Walk") || anim.IsInState("Run") || anim.IsInState("Strafe")))
            anim.SetTrigger(SoldierAnimator.Hit);
        lastHealth = health;
    }
}
