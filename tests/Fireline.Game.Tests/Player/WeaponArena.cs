using System.Numerics;
using Fireline.Content.Effects;
using Fireline.Content.Weapons;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Effects;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.Tests.Player;

/// <summary>
/// A headless gameplay scene for the weapon tests: the store, a screen with the ammunition texts, crosshair and
/// controls, a floor, and a player rig (body at child 2 with a camera at eye height) completed by
/// <see cref="WeaponRigTemplate.Attach"/>. The body's movement component stays disabled: tests set its fields.
/// </summary>
internal sealed class WeaponArena : IDisposable
{
    public const float EyeHeight = 0.7f;

    /// <param name="withEffects">Builds the scene's shot effects and gives them to the rig, as the arenas do.</param>
    public WeaponArena(Action<Scene, WeaponArena>? extra = null, int seed = 1234, LogLevel logLevel = LogLevel.Debug, bool withEffects = false)
    {
        Host = new HeadlessRunner(seed, logLevel: logLevel);
        Runtime.Scenes.Start(new Build("missions", [SceneBuilder.From("weapon arena", scene =>
        {
            scene.CreateNode("Prefs").AddComponent<AllPlayerPrefs>();
            BuildScreen(scene);
            var floor = scene.CreateNode("Floor");
            floor.Position = new Vector3(0f, -0.5f, 0f);
            floor.Layer = Layers.Environment;
            floor.IsStatic = true;
            floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
            Rig = BuildRig(scene);
            Effects = withEffects ? ImpactEffectsTemplate.Create(scene) : null;
            Controller = WeaponRigTemplate.Attach(scene, Rig, Effects);
            extra?.Invoke(scene, this);
        })]));
    }

    public HeadlessRunner Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Node Rig { get; private set; } = null!;

    public Node Body => Rig.GetChild(2);

    public PlayerMovement Movement => Body.GetComponent<PlayerMovement>()!;

    public Node Eye => Body.GetComponentInChildren<Camera>()!.Node;

    public WeaponController Controller { get; private set; } = null!;

    /// <summary>The scene's shot effects; null unless the arena was built with them.</summary>
    public ImpactEffects? Effects { get; private set; }

    public GamePlayUI Screen => GamePlayUI.Instance!;

    public Node Controls { get; private set; } = null!;

    public WeaponHandler Gun(ChooseGun id) => Controller.allWeapons[(int)id].GetComponent<WeaponHandler>()!;

    public WeaponHandler InHand => Controller.currentWeapon!;

    /// <summary>Stores the primary and secondary guns and equips them, as the match controller does at set-up.</summary>
    public WeaponHandler Equip(ChooseGun primary = ChooseGun.Carbine, ChooseGun secondary = ChooseGun.Pistol, Action<WeaponHandler>? tune = null)
    {
        AllPlayerPrefs.Instance!.SetPrimaryWeapon((int)primary);
        AllPlayerPrefs.Instance.SetSecondaryWeapon((int)secondary);
        if (tune != null) tune(Gun(primary));
        Controller.StartUp();
        Step();
        return InHand;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Hold(string button, bool held = true) => Runtime.Input.Feed.SetButton(button, held);

    /// <summary>Holds the button for one frame, then lets it go in the next.</summary>
    public void Tap(string button)
    {
        Hold(button);
        Step();
        Hold(button, false);
        Step();
    }

    /// <summary>A soldier stand-in: the root (NPC, side tag and layer), child 1 the body with the collision volume and the tagged parts.</summary>
    public static NPC Soldier(Scene scene, string name, Vector3 feet, bool friendly = false, float health = 1000f, params (string Tag, Vector3 Offset, Vector3 Size)[] parts)
    {
        var root = scene.CreateNode(name);
        root.Position = feet;
        root.AddComponent<AudioSource>();
        var npc = root.AddComponent<NPC>();
        npc.isFriendly = friendly;
        npc.maxHealth = health;
        root.CreateChild("Model");
        var body = root.CreateChild("Body");
        var volume = body.CreateChild("Collision");
        var capsule = volume.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.05f;
        capsule.Height = 0.1f;
        capsule.Center = new Vector3(0f, 0.05f, 0f);
        var skeleton = body.CreateChild("Skeleton");
        foreach (var (tag, offset, size) in parts)
        {
            var part = skeleton.CreateChild(tag);
            part.Tag = tag;
            part.LocalPosition = offset;
            part.AddComponent<BoxCollider>().Size = size;
        }
        SoldierSides.Apply(root, friendly);
        return npc;
    }

    /// <summary>The standing soldier of the end-to-end tests: head, torso, arms and legs.</summary>
    public static (string, Vector3, Vector3)[] StandingParts =>
    [
        ("Head", new(0f, 1.65f, 0f), new(0.25f, 0.25f, 0.25f)),
        ("Body", new(0f, 1.2f, 0f), new(0.4f, 0.6f, 0.25f)),
        ("LeftArm", new(-0.3f, 1.2f, 0f), new(0.12f, 0.6f, 0.12f)),
        ("RightArm", new(0.3f, 1.2f, 0f), new(0.12f, 0.6f, 0.12f)),
        ("LeftLeg", new(-0.12f, 0.45f, 0f), new(0.15f, 0.9f, 0.15f)),
        ("RightLeg", new(0.12f, 0.45f, 0f), new(0.15f, 0.9f, 0.15f)),
    ];

    /// <summary>A registered mission controller whose own start-up and frames stay out of the test.</summary>
    public static NewGameController MatchController(Scene scene)
    {
        var node = scene.CreateNode("Match");
        node.SetActive(false);
        var match = node.AddComponent<NewGameController>();
        match.Enabled = false;
        node.SetActive(true);
        return match;
    }

    public void Dispose() => Host.Dispose();

    private void BuildScreen(Scene scene)
    {
        var canvas = UIBuilder.ScreenCanvas(scene, "Screen");
        var ui = canvas.Node.AddComponent<GamePlayUI>();
        // Only its fields and its registration matter here; its own start-up and frames stay out of these tests.
        ui.Enabled = false;
        ui.ammoCount = UIBuilder.Text(canvas.Node, "AmmoCount", "");
        ui.totalAmmo = UIBuilder.Text(canvas.Node, "TotalAmmo", "");
        ui.crossHair = UIBuilder.Image(canvas.Node, "CrossHair", Color.White, raycastTarget: false);
        ui.crossHair.Rect.SizeDelta = new Vector2(24f, 24f);
        var things = UIBuilder.Group(canvas.Node, "Things");
        ui.thingsObject = things.Node;
        Controls = things.Node;
        UIBuilder.HoldButton(things.Node, "FireButton", "Fire").Rect.Place(UIAlign.BottomRight, new Vector2(-60f, 60f), new Vector2(150f, 150f));
        UIBuilder.HoldButton(things.Node, "ReloadButton", "Reload").Rect.Place(UIAlign.BottomRight, new Vector2(-240f, 60f), new Vector2(110f, 110f));
        UIBuilder.Button(things.Node, "SwapButton", "Swap").Rect.Place(UIAlign.TopRight, new Vector2(-40f, -140f), new Vector2(160f, 60f));
        UIBuilder.Button(things.Node, "PauseButton", "II").Rect.Place(UIAlign.TopRight, new Vector2(-40f, -40f), new Vector2(80f, 60f));
    }

    private static Node BuildRig(Scene scene)
    {
        var rig = scene.CreateNode("PlayerRig");
        rig.CreateChild("Child0");
        rig.CreateChild("Child1");
        var body = rig.CreateChild("FPSPlayer");
        body.Tag = "Player";
        body.Layer = Layers.Player;
        body.Position = new Vector3(0f, 0.92f, 0f);
        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.4f;
        mover.Height = 1.8f;
        body.AddComponent<PlayerMovement>().Enabled = false;
        body.AddComponent<AudioSource>();
        body.CreateChild("GroundCheck").LocalPosition = new Vector3(0f, -0.9f, 0f);
        var eye = body.CreateChild("Camera");
        eye.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        eye.AddComponent<Camera>().Depth = 10f;
        eye.AddComponent<AudioListener>();
        return rig;
    }
}
