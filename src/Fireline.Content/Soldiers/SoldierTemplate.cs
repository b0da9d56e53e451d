using System.Numerics;
using Fireline.Content.Sounds;
using Fireline.Engine.Animation;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Game.Effects;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Content.Soldiers;

/// <summary>
/// The mission soldier as a scene object template: an inactive root to clone, blue for the player's squad and red
/// for the enemy, with its brain, health, agent, sounds, animation and body-part colliders.
/// </summary>
/// <remarks>
/// Shape: the root carries <see cref="NPC"/>, <see cref="NPCAIScript"/>, <see cref="NavAgent"/>, <see cref="AudioSource"/>
/// and the <see cref="Animator"/>; child 0 the model root with the health bar; child 1 the body node with the
/// collision volume at child 0 and the skeleton of tagged body-part colliders at child 1; child 2 the onlooker
/// camera and its listener (both disabled). The root stands at gun height above the floor (the agent's base offset).
/// Side, layers and tags are set for the side asked for, as the match controllers set them again on each copy.
/// </remarks>
public static class SoldierTemplate
{
    /// <summary>How high above the floor a soldier's root stands; a copy placed on the floor is lifted there as it walks.</summary>
    public const float RootHeight = SoldierPose.RootHeight;

    /// <summary>
    /// The onlooker camera draws over the player's eye (depth 10), so a dead player sees the watched soldier's view
    /// while the body is still in the scene. An ending camera needs a greater depth still.
    /// </summary>
    public const float OnlookerCameraDepth = 20f;

    /// <summary>Width of a soldier's outline in screen pixels: thin enough to leave the uniform readable.</summary>
    public const float OutlineWidth = 2f;

    /// <param name="effects">Shows the tracers of the soldier's shots; none without it.</param>
    /// <summary>Radius of the contact shadow on the ground under a soldier.</summary>
    public const float ShadowRadius = 0.5f;

    public static Node Create(Scene scene, bool isFriendly, bool withLookAt, ImpactEffects? effects = null)
    {
        var root = scene.CreateNode(isFriendly ? "FriendlySoldier" : "EnemySoldier");
        root.SetActive(false);
        var bank = SoundBank.For(scene.Runtime);

        var npc = root.AddComponent<NPC>();
        var brain = root.AddComponent<NPCAIScript>();
        var agent = root.AddComponent<NavAgent>();
        var source = root.AddComponent<AudioSource>();
        var anim = root.AddComponent<Animator>();

        var rig = SoldierModel.Build(root, isFriendly);
        var camera = OnlookerCamera(root);

        agent.Speed = 3.6f;
        agent.AngularSpeed = 300f;
        agent.Acceleration = 60f;
        agent.Radius = 0.4f;
        agent.Height = 1.8f;
        agent.BaseOffset = SoldierPose.RootHeight;
        agent.StoppingDistance = 10f;

        source.SpatialBlend = 1f;
        source.FollowsTimeScale = true;
        source.MinDistance = 3f;
        source.MaxDistance = 45f;

        anim.Controller = SoldierAnimator.Controller;
        if (withLookAt)
        {
            anim.HeadBone = rig.Head;
            anim.ChestBone = rig.Torso;
            root.AddComponent<LookAt>().head = rig.Head;
        }

        npc.isFriendly = isFriendly;
        npc.anim = anim;
        npc.healthSlider = rig.HealthBar;
        npc.muzzleFlash = rig.MuzzleFlash;
        npc.footSteps = [bank.Footstep1, bank.Footstep2, bank.Footstep3, bank.Footstep4];
        npc.hitSound = [bank.SoldierHit1, bank.SoldierHit2, bank.SoldierHit3];
        npc.death = [bank.SoldierDeath1, bank.SoldierDeath2, bank.SoldierDeath3];
        npc.shooting = bank.SoldierGunshot;
        npc.spectateCamera = camera;
        npc.killConfirmed = bank.KillConfirmed;

        brain.chaseWaitTime = 2f;
        brain.rayCastDistance = 60f;
        brain.lineOfSightRadius = 20f;
        brain.aiDamage = 10f;
        brain.stoppingDistance = 14f;
        brain.characterMask = isFriendly ? LayerMask.GetMask("Enemy") : LayerMask.GetMask("OtherEnemies", "Player");

        // One outline over every mesh of the soldier; the soldier colours it by its side when it first wakes.
        var outlines = root.AddComponent<OutlineHandler>();
        outlines.width = OutlineWidth;
        outlines.outlineInstances.Add(root.AddComponent<OutlineEffect>());
        npc.outlineHandler = outlines;

        var flinch = root.AddComponent<SoldierHitReaction>();
        flinch.npc = npc;
        flinch.anim = anim;
        rig.HealthBar.Node.AddComponent<SliderScript>().thisNPC = npc;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = ShadowRadius;
        shadow.Height = RootHeight;
        if (effects != null)
        {
            var tracer = root.AddComponent<ShotTracer>();
            tracer.brain = brain;
            tracer.muzzle = rig.MuzzleFlash.Node;
            tracer.effects = effects;
        }

        SoldierSides.Apply(root, isFriendly);
        return root;
    }

    /// <summary>
    /// Behind and above the soldier's shoulder, looking past it; off until the onlooker view picks it, and with it
    /// the listener beside it, so an onlooker hears from where the view is.
    /// </summary>
    private static Camera OnlookerCamera(Node root)
    {
        var node = root.CreateChild("SpectateCamera");
        node.LocalPosition = new Vector3(0.6f, 0.75f, -2.8f);
        node.LocalRotation = Rotations.Euler(12f, 0f, 0f);
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Depth = OnlookerCameraDepth;
        camera.Enabled = false;
        node.AddComponent<AudioListener>().Enabled = false;
        return camera;
    }
}
