using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;

namespace Fireline.Content.PlayerRig;

// Placeholder: the full component comes with its own subsystem.
/// <summary>
/// The player rig: an active root whose child 2 is the body "FPSPlayer" (layer and tag "Player") with its
/// character mover, audio source, ground check and eye-height camera.
/// </summary>
public static class PlayerRigTemplate
{
    public static Node Create(Scene scene)
    {
        var rig = scene.CreateNode("PlayerRig");
        rig.CreateChild("Effects");
        rig.CreateChild("Sounds");

        var body = rig.CreateChild("FPSPlayer");
        body.Layer = Layers.Player;
        body.Tag = "Player";
        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.4f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<AudioSource>();
        body.CreateChild("GroundCheck").LocalPosition = new Vector3(0f, 0.05f, 0f);

        var eye = body.CreateChild("Camera");
        eye.LocalPosition = new Vector3(0f, 1.65f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = 10f;
        camera.FieldOfView = 70f;
        eye.AddComponent<AudioListener>();
        return rig;
    }
}
