using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using static Fireline.Content.Range.RangeParts;

namespace Fireline.Content.Range;

/// <summary>
/// An outdoor shooting range: lanes, targets, crates, barrels and sandbags under a hazy sky, one soldier walking a
/// loop with a red outline and a friendly one waiting behind a barrier, each with a health bar over its head. The
/// player's view is a camera at eye height with a touch HUD; the hostile soldier's shots are heard by distance.
/// </summary>
/// <param name="extraCrates">Movable crates added on a grid over the lanes (the stress variant uses 500).</param>
public sealed class RangeScene(int extraCrates = 0) : SceneBuilder
{
    public override string Name => extraCrates > 0 ? $"Range ({extraCrates} crates)" : "Range";

    public override IEnumerable<float> Build(Scene scene)
    {
        var sounds = new RangeSounds();
        var player = BuildPlayer(scene, sounds);
        BuildGround(scene);
        yield return 0.3f;
        RangeProps.Build(scene);
        yield return 0.6f;
        BuildSoldiers(scene, player, sounds);
        RangeHud.Build(scene, player);
        yield return 0.8f;
        if (extraCrates > 0) BuildCrateGrid(scene, extraCrates);
        yield return 1f;
    }

    private static RangePlayer BuildPlayer(Scene scene, RangeSounds sounds)
    {
        var eye = scene.CreateNode("Main Camera");
        eye.LocalPosition = new(0f, 1.7f, -6f);
        eye.LocalEulerAngles = new(5f, 0f, 0f);
        eye.AddComponent<Camera>();
        eye.AddComponent<AudioListener>();
        var player = eye.AddComponent<RangePlayer>();
        player.Voice = eye.AddComponent<AudioSource>();
        player.Sounds = sounds;
        player.EmptyClip = sounds.Empty;
        player.ReloadClip = sounds.Reload;
        player.TickClip = sounds.Tick;

        var sun = scene.CreateNode("Sun");
        sun.LocalEulerAngles = new(50f, -35f, 0f);
        sun.AddComponent<Light>();
        return player;
    }

    private static void BuildGround(Scene scene)
    {
        Scenery(scene, "Ground", PrimitiveMesh.Cube, new(0, -0.1f, 20f), new(90f, 0.2f, 110f), RangePalette.Ground);
        Scenery(scene, "Lanes", PrimitiveMesh.Cube, new(0, 0.005f, 12f), new(12f, 0.01f, 34f), RangePalette.Lane);
        for (int i = -2; i <= 2; i++)
            Scenery(scene, "LaneLine", PrimitiveMesh.Cube, new(i * 3f, 0.015f, 12f), new(0.08f, 0.01f, 34f), RangePalette.LaneLine);

        Scenery(scene, "Berm", PrimitiveMesh.Cube, new(0, 2.2f, 33f), new(44f, 4.4f, 4f), RangePalette.Berm);
        Scenery(scene, "BackWall", PrimitiveMesh.Cube, new(0, 1.5f, 30.6f), new(30f, 3f, 0.5f), RangePalette.Concrete);
        for (int side = -1; side <= 1; side += 2)
        {
            Scenery(scene, "SideWall", PrimitiveMesh.Cube, new(side * 14.5f, 1.4f, 13f), new(0.5f, 2.8f, 35f), RangePalette.Concrete);
            for (int k = 0; k < 6; k++)
                Scenery(scene, "WallPost", PrimitiveMesh.Cube, new(side * 14.1f, 1.6f, -3f + k * 6.6f), new(0.4f, 3.2f, 0.4f), RangePalette.ConcreteDark);
        }
    }

    private static void BuildSoldiers(Scene scene, RangePlayer player, RangeSounds sounds)
    {
        var bar = Sprite.RoundedRect("Health Bar", 32, 32, 7f);
        var walker = RangeSoldier.Build(scene, "Soldier", new(-4f, 0f, 8f), RangePalette.UniformTan, new Color(1f, 0.12f, 0.08f));
        var walk = walker.AddComponent<RangeWalker>();
        walk.Points = [new(-4f, 0, 8f), new(4f, 0, 8f), new(4f, 0, 17.5f), new(-4f, 0, 17.5f)];
        walk.Voice = Gunfire(walker);
        walk.ShotClip = sounds.EnemyShot;
        walk.Target = player;
        var hostile = RangeHealthBar.Build(walker, "HOSTILE", new Color(1f, 0.55f, 0.45f), bar);

        var guard = RangeSoldier.Build(scene, "Friendly", new(9f, 0f, 17.2f), RangePalette.UniformGreen, new Color(0.15f, 0.45f, 1f));
        guard.LocalEulerAngles = new(0f, 200f, 0f);
        var friendly = RangeHealthBar.Build(guard, "FRIENDLY", new Color(0.55f, 0.8f, 1f), bar);
        player.Targets = [hostile, friendly];
    }

    /// <summary>A source placed in the world: full volume within a few metres, silent past the range's far end.</summary>
    private static AudioSource Gunfire(Node soldier)
    {
        var source = soldier.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.MinDistance = 4f;
        source.MaxDistance = 60f;
        return source;
    }

    private static void BuildCrateGrid(Scene scene, int crates)
    {
        const int Columns = 25;
        for (int i = 0; i < crates; i++)
        {
            int column = i % Columns, row = i / Columns;
            var position = new Vector3(-12f + column, 0.35f, 2f + row * 1.3f);
            var color = RangePalette.Crates[(column + row) % RangePalette.Crates.Length];
            var crate = Part(scene, null, "Crate", PrimitiveMesh.Cube, position, new(0.7f, 0.7f, 0.7f), color, euler: new(0, (i * 37) % 90, 0));
            if (i % 5 == 0) crate.AddComponent<RangeSpinner>().DegreesPerSecond = 30f + i % 7 * 10f;
        }
    }
}
