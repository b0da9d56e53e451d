using System.Numerics;
using Fireline.Content.Soldiers;
using Fireline.Engine.Core;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.TeamMatch;

namespace Fireline.Content.TeamMatch;

/// <summary>
/// A side's soldier template for team matches: the mission soldier with the team-match brain, match statistics,
/// an outline, a muzzle point for its rays and the detection volumes by which soldiers notice each other.
/// </summary>
/// <remarks>
/// The root's trigger sphere hears a detection volume of the other side coming near; the small trigger on the
/// child "Detection" is what other soldiers' spheres hear. The mission brain stays on but idle (no mission
/// controller in this scene).
/// </remarks>
internal static class TeamSoldierTemplate
{
    public const float SightRange = 20f;
    public const float AttackRange = 14f;
    /// <summary>An opponent this close is noticed (becomes the target); it covers the attack range.</summary>
    public const float NoticeRadius = AttackRange + 1f;
    public const float Damage = 12f;
    public const float AttackInterval = 1.2f;

    /// <summary>The template of one side; <paramref name="blueLook"/> gives it the blue uniform, else the red one.</summary>
    public static Node Create(Scene scene, bool blueLook, string name, Node playerBody)
    {
        var root = SoldierTemplate.Create(scene, isFriendly: blueLook, withLookAt: true);
        root.Name = name;
        var brain = root.AddComponent<NPCAI>();
        brain.navAI = root.GetComponent<NavAgent>();
        brain.FPSPlayer = playerBody;
        brain.isGround = LayerMask.GetMask("Environment", "Ground");
        brain.isPlayer = LayerMask.GetMask("Player");
        brain.isNPC = LayerMask.GetMask("Enemy", "OtherEnemies", "Player", "Environment");
        brain.sightRange = SightRange;
        brain.attackRange = AttackRange;
        brain.aiDamage = Damage;
        brain.timeBetweenAttacks = AttackInterval;
        var muzzle = root.CreateChild("Muzzle");
        muzzle.LocalPosition = new Vector3(0f, 0f, 0.8f);
        brain.rayCastOBJ = muzzle;

        root.AddComponent<PlayerMatchStats>().isNPC = true;

        var hearing = root.AddComponent<SphereCollider>();
        hearing.IsTrigger = true;
        hearing.Radius = NoticeRadius;
        var detection = root.CreateChild("Detection");
        detection.Tag = "DetectionCollider";
        detection.Layer = Layers.Detection;
        var volume = detection.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.5f;

        if (root.GetComponent<OutlineHandler>() == null)
        {
            var outline = root.GetChild(0).AddComponent<OutlineEffect>();
            root.AddComponent<OutlineHandler>().outlineInstances.Add(outline);
        }
        return root;
    }
}
