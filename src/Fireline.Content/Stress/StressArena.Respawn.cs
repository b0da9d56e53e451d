/*
 * Remembers where each soldier first stood and puts the fallen back there. Start calls Collect for
 * the friendly side and then the enemy side, and FixedUpdate calls Respawn for a soldier that is
 * dead and whose node is inactive.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Game.Match;
using Fireline.Game.Npc;

namespace Fireline.Content.Stress;

public sealed partial class StressArena
{
    private readonly List<Vector3> homePositions = new(1024);
    private readonly List<Quaternion> homeRotations = new(1024);

    /// <summary>
    /// Skips a node without an NPC before adding anything, so soldiers, homePositions and
    /// homeRotations stay the same length and index i means one soldier in all three.
    /// </summary>
    private void Collect(List<Node> side)
    {
        for (int i = 0; i < side.Count; i++)
        {
            if (side[i].GetComponent<NPC>() is not { } npc) continue;
            soldiers.Add(npc);
            homePositions.Add(side[i].Position);
            homeRotations.Add(side[i].Rotation);
        }
    }

    /// <summary>
    /// Brings soldier <paramref name="i"/> back where it first stood, whole, on its side's list and after a random
    /// opponent (friends) or holding its ground (enemies), as the match's set-up leaves a new soldier.
    /// </summary>
    private void Respawn(NewGameController controller, int i)
    {
        var npc = soldiers[i];
        var node = npc.Node;
        node.SetPositionAndRotation(homePositions[i], homeRotations[i]);
        npc.isDead = false;
        npc.currentHealth = npc.maxHealth;
        if (npc.healthSlider != null) npc.healthSlider.Value = 100f;
        node.Tag = SoldierSides.RootTagOf(npc.isFriendly);
        var own = npc.isFriendly ? controller.friendlyPlayers : controller.enemyPlayers;
        var opponents = npc.isFriendly ? controller.enemyPlayers : controller.friendlyPlayers;
        own.Add(node);
        // Switched on only after pose, health and tag are restored, so the soldier does not
        // reappear where it fell.
        node.SetActive(true);
        if (npc.aiCharacter is { } brain)
        {
            brain.isShooting = false;
            brain.isAlreadyAttacked = false;
            // An enemy, or a friend with no opponents left, targets its own node.
            brain.target = npc.isFriendly && opponents.Count > 0 ? opponents[Runtime.Random.Range(0, opponents.Count)] : node;
            if (brain.agent is { } agent)
            {
                agent.Enabled = true;
                agent.ResetPath();
            }
        }
        npc.anim?.Play("Idle");
    }
}
