using Fireline.Game.State;

namespace Fireline.Game.Npc;

public sealed partial class NPCAIScript
{
    // Regular changes nothing: no wait before the first shot, the turn as designed.
    private float reactionSeconds;
    private float turnRate = 1f;
    private float reactionLeft;
    private bool engaged;
    private bool wasEngaged;

    /// <summary>
    /// Scales how this soldier fights by the player's difficulty: its sight radius, damage, time between attacks and
    /// turn rate, and the wait from the moment it engages to its first shot.
    /// </summary>
    private void ApplyDifficulty()
    {
        var row = Runtime.Combat.Row;
        lineOfSightRadius *= row.SightRadius;
        aiDamage *= row.Damage;
        timeBetweenAttacks *= row.AttackInterval;
        turnRate = row.TurnRate;
        reactionSeconds = row.ReactionSeconds;
    }

    /// <summary>The soldier engages its target in this step; after a step without engaging, the reaction wait starts over.</summary>
    private void Engage()
    {
        if (!wasEngaged) reactionLeft = reactionSeconds;
        engaged = true;
    }

    /// <summary>The end of a fixed step: the reaction wait runs down.</summary>
    private void CountReaction(float deltaTime)
    {
        reactionLeft = MathF.Max(0f, reactionLeft - deltaTime);
        wasEngaged = engaged;
        engaged = false;
    }
}
