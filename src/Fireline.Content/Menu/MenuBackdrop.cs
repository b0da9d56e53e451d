/*
 * Builds the still scenery that the menu canvas is drawn over, in one pass. Build makes three
 * separate groups of nodes in the scene: the sun with its light, the camera with its listener, and
 * a static yard that parents the ground, buildings and props. Nothing is kept here between calls;
 * the only result is the camera's node, which MainMenuScene hands on to WeaponShowroom so the guns
 * can be set up relative to it.
 */
using System.Numerics;
using Fireline.Content.Arenas;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;

namespace Fireline.Content.Menu;

/// <summary>The world behind the menu: a corner of the compound in the late sun, the menu camera with its listener, and the light.</summary>
internal static class MenuBackdrop
{
    public const string CameraName = "MenuCamera";

    /// <summary>Builds the backdrop and returns the camera's node.</summary>
    public static Node Build(Scene scene)
    {
        // The colours come from the Compound map's own palette, so changing that palette also
        // changes the ground and props seen here.
        var p = ArenaMaps.Compound.Palette;
        var sun = scene.CreateNode("Sun");
        sun.LocalEulerAngles = new Vector3(32f, -40f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.84f, 0.66f);
        light.Intensity = 0.95f;
        light.AmbientColor = new Color(0.38f, 0.4f, 0.48f);

        var eye = scene.CreateNode(CameraName);
        eye.LocalPosition = new Vector3(0f, 1.7f, -7f);
        eye.LocalEulerAngles = new Vector3(4f, 14f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.SkyColor = new Color(0.28f, 0.4f, 0.7f);
        camera.HorizonColor = new Color(0.96f, 0.7f, 0.5f);
        eye.AddComponent<AudioListener>();

        var yard = scene.CreateNode("Yard");
        yard.IsStatic = true;
        // With a thickness of 0.1, a centre at -0.05 puts the top face at height 0, the level the
        // yard stands on. The slab reaches 70 units out from the middle on each side.
        SceneryKit.Visual(yard, "Ground", new Vector3(0f, -0.05f, 0f), new Vector3(140f, 0.1f, 140f), p.Ground);
        ArenaBuildings.Build(yard, new ArenaBuilding("Hangar", new Vector2(5f, 13f), new Vector2(12f, 8f), 4.5f,
            new Color(0.73f, 0.67f, 0.53f), new Color(0.3f, 0.3f, 0.32f), [new ArenaDoorway(WallSide.South, -2f)]), p);
        ArenaBuildings.Build(yard, new ArenaBuilding("Barracks", new Vector2(-9f, 20f), new Vector2(8f, 6f), 3.2f,
            new Color(0.62f, 0.58f, 0.5f), new Color(0.36f, 0.28f, 0.24f), [new ArenaDoorway(WallSide.South, 0f)]), p);
        ArenaProps.Build(yard, new ArenaProp(PropKind.Container, 6f, 4f, 80f, 1), p, 0);
        ArenaProps.Build(yard, new ArenaProp(PropKind.CrateStack, 2f, 2.5f, 20f), p, 1);
        ArenaProps.Build(yard, new ArenaProp(PropKind.BarrelCluster, -1.5f, 5f), p, 2);
        ArenaProps.Build(yard, new ArenaProp(PropKind.Watchtower, -5f, 11f), p, 3);
        ArenaProps.Build(yard, new ArenaProp(PropKind.Tree, -12f, 16f, 0f, 1), p, 4);
        ArenaProps.Build(yard, new ArenaProp(PropKind.Tree, 14f, 22f, 0f, 2), p, 5);
        return eye;
    }
}
