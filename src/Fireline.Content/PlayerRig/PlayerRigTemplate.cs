using Fireline.Game.Settings;
using System.Numerics;
using Fireline.Content.Sounds;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Content.PlayerRig;

/// <summary>
/// The player's rig: the body that walks, falls, takes hits and dies, with the first-person camera at eye height.
/// </summary>
/// <remarks>
/// Shape: the active root; child 0 "Effects" and child 1 "Props", empty holders for what the match adds; child 2
/// the body "FPSPlayer" (layer "Player", tag "Player") with <see cref="PlayerMovement"/>, <see cref="CharacterMover"/>
/// and its <see cref="AudioSource"/>; below the body the ground check at the feet and the camera with the
/// <see cref="AudioListener"/>. The body's node stands at the feet. The weapons, the camera look and the HUD
/// wiring (the controls group <see cref="PlayerMovement.things"/>, the joystick) come from the weapon rig and the arena.
/// </remarks>
public static class PlayerRigTemplate
{
    public const float EyeHeight = 1.62f;
    public const float BodyHeight = 1.8f;

    public static Node Create(Scene scene)
    {
        var root = scene.CreateNode("PlayerRig");
        root.CreateChild("Effects");
        root.CreateChild("Props");

        var body = root.CreateChild("FPSPlayer");
        body.Layer = Layers.Player;
        body.Tag = "Player";

        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.4f;
        mover.Height = BodyHeight;
        mover.Center = new Vector3(0f, BodyHeight * 0.5f, 0f);
        mover.StepOffset = 0.35f;

        var source = body.AddComponent<AudioSource>();
        source.SpatialBlend = 0f;
        source.FollowsTimeScale = true;

        // The test sphere (radius 0.4) reaches just below the soles, so it holds only once the body stands.
        var groundCheck = body.CreateChild("GroundCheck");
        groundCheck.LocalPosition = new Vector3(0f, 0.36f, 0f);

        var eye = body.CreateChild("Camera");
        eye.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = PlayerSettings.DefaultFieldOfView;
        eye.AddComponent<FieldOfViewSetting>();
        camera.NearClip = 0.05f;
        camera.Depth = 10f;
        eye.AddComponent<AudioListener>();
        eye.AddComponent<CameraShake>();

        var bank = SoundBank.For(scene.Runtime);
        var movement = body.AddComponent<PlayerMovement>();
        movement.maxHealth = 100f;
        movement.healthStatusGood = new Color(0.2f, 0.85f, 0.35f);
        movement.healthStatusMedium = new Color(1f, 0.72f, 0.1f);
        movement.healthStatusBad = new Color(0.92f, 0.16f, 0.1f);
        movement.charController = mover;
        movement.speed = 6f;
        movement.groundCheck = groundCheck;
        movement.groundMask = LayerMask.GetMask("Default", "Environment", "Ground");
        movement.hitSound = [bank.PlayerHurt1, bank.PlayerHurt2];
        movement.deathSound = [bank.PlayerDeath];
        return root;
    }
}
