using Fireline.Content.Arenas;
using Fireline.Content.Menu;
using Fireline.Engine.Scenes;

namespace Fireline.Content.Builds;

/// <summary>The builds of the game, by name.</summary>
public static class FirelineBuilds
{
    /// <summary>"missions": 0 the mission menu, 1 the arena "Compound", 2 the arena "Outpost".</summary>
    public static Build Missions { get; } = new("missions",
    [
        new MainMenuScene(),
        new ArenaScene(ArenaMaps.Compound),
        new ArenaScene(ArenaMaps.Outpost),
    ]);

    /// <summary>The build names <see cref="ByName"/> knows.</summary>
    public static IReadOnlyList<string> Names { get; } = ["missions"];

    /// <summary>The build called <paramref name="name"/>, or null for a name no build has (yet).</summary>
    public static Build? ByName(string name) => name switch
    {
        "missions" => Missions,
        _ => null,
    };
}
