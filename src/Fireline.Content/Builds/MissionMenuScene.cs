/*
 * Builds the menu scene in two steps, yielding 0.5 after the backdrop and 1 after the card. The
 * backdrop is scenery made with the same building and prop builders and the same palette as the
 * Compound arena. The card holds the widgets and wires them to a MissionMenuPanel, which does the
 * work once the scene runs. The AllPlayerPrefs store is created first, because the panel reads and
 * writes the player's choice through it.
 */
using System.Numerics;
using Fireline.Content.Arenas;
using Fireline.Content.Hud;
using Fireline.Content.Sounds;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.State;

namespace Fireline.Content.Builds;

/// <summary>
/// Scene 0 of the missions build until the real menus arrive: a small yard behind a card where the player picks
/// "Solo" or "Squad" and a mission number, then plays (scene 1 for solo, 2 for squad).
/// </summary>
public sealed class MissionMenuScene : SceneBuilder
{
    public override string Name => "Menu";

    public override IEnumerable<float> Build(Scene scene)
    {
        // Without this store the panel's methods return early, leaving the texts empty and the
        // buttons without effect.
        scene.CreateNode("Store").AddComponent<AllPlayerPrefs>();
        BuildBackdrop(scene);
        yield return 0.5f;
        BuildCard(scene);
        yield return 1f;
    }

    /// <summary>A corner of the compound at golden hour, seen past the card.</summary>
    private static void BuildBackdrop(Scene scene)
    {
        var p = ArenaMaps.Compound.Palette;
        var sun = scene.CreateNode("Sun");
        sun.LocalEulerAngles = new Vector3(28f, -60f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.82f, 0.62f);
        light.AmbientColor = p.Ambient;

        var eye = scene.CreateNode("MenuCamera");
        eye.LocalPosition = new Vector3(0f, 1.7f, -7f);
        eye.LocalEulerAngles = new Vector3(6f, 14f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.SkyColor = new Color(0.3f, 0.42f, 0.72f);
        camera.HorizonColor = new Color(0.96f, 0.7f, 0.5f);
        eye.AddComponent<AudioListener>();

        var yard = scene.CreateNode("Yard");
        // Centred at -0.05 and 0.1 thick, so its top lies exactly at y = 0, where the props stand.
        // It is visual only, as nothing walks in this scene.
        SceneryKit.Visual(yard, "Ground", new Vector3(0f, -0.05f, 0f), new Vector3(120f, 0.1f, 120f), p.Ground);
        // The doorway is on the south (-Z) side, which faces the camera at z = -7.
        ArenaBuildings.Build(yard, new ArenaBuilding("Hangar", new Vector2(4f, 12f), new Vector2(12f, 8f), 4.5f, new Color(0.73f, 0.67f, 0.53f), new Color(0.3f, 0.3f, 0.32f), [new ArenaDoorway(WallSide.South, -2f)]), p);
        ArenaProps.Build(yard, new ArenaProp(PropKind.Container, 5f, 3f, 80f, 1), p, 0);
        ArenaProps.Build(yard, new ArenaProp(PropKind.CrateStack, 1.5f, 2f, 20f), p, 1);
        ArenaProps.Build(yard, new ArenaProp(PropKind.BarrelCluster, -1f, 4f), p, 2);
        ArenaProps.Build(yard, new ArenaProp(PropKind.Watchtower, -6f, 10f), p, 3);
        ArenaProps.Build(yard, new ArenaProp(PropKind.Tree, -9f, 16f, 0f, 1), p, 4);
    }

    private static void BuildCard(Scene scene)
    {
        var sounds = SoundBank.For(scene.Runtime);
        var canvas = UIBuilder.ScreenCanvas(scene, "MenuCanvas", sortOrder: 10);
        var root = canvas.Node;
        var source = root.AddComponent<AudioSource>();
        var sprites = new HudSprites();
        var w = new HudWidgets(sprites, source, sounds.Click);
        // Added before the buttons because their callbacks are bound to it. Its widget fields are
        // filled below and have to be complete before its Start refreshes them.
        var menu = root.AddComponent<MissionMenuPanel>();

        var card = w.Card(root, "Card", UIAlign.Left, new Vector2(80f, 0f), new Vector2(520f, 560f));
        var c = card.Node;
        HudWidgets.Label(c, "Title", "FIRELINE", 72f, UIAlign.Top, new Vector2(0f, -36f), new Vector2(480f, 84f), HudStyle.Text, bold: true);
        HudWidgets.Label(c, "Tagline", "Missions", 26f, UIAlign.Top, new Vector2(0f, -116f), new Vector2(480f, 34f), HudStyle.Accent, bold: true);

        // The panel keeps both tabs so it can recolour them by mode. Their centres are 220 apart
        // and each is 200 wide, which leaves a gap of 20.
        menu.soloTab = w.Button(c, "Solo", "SOLO", () => menu.SelectMode("Solo"), UIAlign.Top, new Vector2(-110f, -176f), new Vector2(200f, 68f));
        menu.squadTab = w.Button(c, "Squad", "SQUAD", () => menu.SelectMode("Squad"), UIAlign.Top, new Vector2(110f, -176f), new Vector2(200f, 68f));

        w.Button(c, "Previous", "<", menu.PreviousMission, UIAlign.Top, new Vector2(-180f, -284f), new Vector2(80f, 80f));
        w.Button(c, "Next", ">", menu.NextMission, UIAlign.Top, new Vector2(180f, -284f), new Vector2(80f, 80f));
        // Starts empty, since the panel's first refresh writes it. At 260 wide it spans -130 to
        // 130, which leaves 10 units to the arrow buttons, whose inner edges are at -140 and 140.
        menu.missionText = HudWidgets.Label(c, "Mission", "", 40f, UIAlign.Top, new Vector2(0f, -290f), new Vector2(260f, 68f), HudStyle.Text, bold: true);
        menu.progressText = HudWidgets.Label(c, "Progress", "", 22f, UIAlign.Top, new Vector2(0f, -380f), new Vector2(480f, 30f), HudStyle.SubText);

        w.Button(c, "Play", "PLAY", menu.Play, UIAlign.Bottom, new Vector2(0f, 44f), new Vector2(440f, 84f), HudStyle.Accent);
        // Play reads this field when pressed, so setting it after the button is made is fine;
        // while it is null, Play does nothing. The loading panel is a child of the canvas root,
        // not of the card.
        menu.loader = LoadingPanel.Create(root, sprites);
    }
}
