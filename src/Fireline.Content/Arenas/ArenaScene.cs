using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Game.State;

namespace Fireline.Content.Arenas;

/// <summary>
/// Builds a mission arena from an <see cref="ArenaMap"/>: the yard and its scenery, the navigation grid, the
/// in-match screen, the player rig, the soldier templates, every mission of both tables and the match controller.
/// </summary>
/// <remarks>
/// The builder keeps no state between builds; one instance serves any number of runtimes. The squad missions are
/// the shared table unless a scene of its own (the stress arena) brings others. Another kind of match on the same
/// scenery overrides <see cref="BuildMatch"/>.
/// </remarks>
public partial class ArenaScene(ArenaMap map, IReadOnlyList<MissionRow>? squadMissions = null) : SceneBuilder
{
    /// <summary>Floors are searched up to this height only, so crate and roof tops are never walkable.</summary>
    public const float FloorMaxY = 0.5f;

    public ArenaMap Map { get; } = map;

    public IReadOnlyList<MissionRow> SquadMissions { get; } = squadMissions ?? MissionTable.Squad;

    public override string Name => Map.Name;

    public override IEnumerable<float> Build(Scene scene)
    {
        scene.CreateNode("Store").AddComponent<AllPlayerPrefs>();
        BuildSun(scene);
        var world = scene.CreateNode("World");
        world.IsStatic = true;
        BuildGround(world);
        BuildOuterWalls(world);
        yield return 0.2f;

        var buildings = SceneryKit.Group(world, "Buildings", Vector3.Zero);
        foreach (var building in Map.Buildings) ArenaBuildings.Build(buildings, building, Map.Palette);
        yield return 0.4f;

        var props = SceneryKit.Group(world, "Props", Vector3.Zero);
        for (int i = 0; i < Map.Props.Count; i++) ArenaProps.Build(props, Map.Props[i], Map.Palette, i);
        yield return 0.6f;

        BakeNavigation(scene);
        yield return 0.8f;

        BuildMatch(scene);
        yield return 1f;
    }

    /// <summary>The grid soldiers walk on, from the static box colliders on "Environment".</summary>
    private void BakeNavigation(Scene scene)
    {
        var settings = new NavBakeSettings
        {
            BoundsMin = -Map.HalfSize,
            BoundsMax = Map.HalfSize,
            CellSize = 0.5f,
            AgentRadius = 0.4f,
            AgentHeight = 1.8f,
            MaxStep = 0.3f,
            FloorMinY = -0.5f,
            FloorMaxY = FloorMaxY,
        };
        scene.Runtime.Navigation.Bake(scene, settings, new SceneryBakeSource(scene, LayerMask.GetMask("Environment")));
    }

    private void BuildSun(Scene scene)
    {
        var sun = scene.CreateNode("Sun");
        sun.LocalEulerAngles = Map.Palette.SunEuler;
        var light = sun.AddComponent<Light>();
        light.Color = Map.Palette.Sun;
        light.Intensity = Map.Palette.SunIntensity;
        light.AmbientColor = Map.Palette.Ambient;
    }
}
