using Fireline.Content.Arenas;
using Fireline.Content.Menu;
using Fireline.Content.Range;
using Fireline.Content.Stress;
using Fireline.Content.TeamMatch;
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

    /// <summary>"teammatch": 0 the team-match menu, 1 the team-match arena "Crossfire".</summary>
    public static Build TeamMatch { get; } = new("teammatch", [new TeamMenuScene(), new TeamArenaScene(TeamArenaMaps.Crossfire)]);

    /// <summary>"range": 0 the shooting range; 1 the same range with 500 moving crates, for measuring the renderer.</summary>
    public static Build Range { get; } = new("range", [new RangeScene(), new RangeScene(extraCrates: 500)]);

    /// <summary>Every build name the command line accepts.</summary>
    public static IReadOnlyList<string> Names { get; } = ["missions", "teammatch", "range", "stress"];

    /// <summary>The build started when none is named.</summary>
    public static Build Default => Missions;

    /// <summary>"stress": the stress arena with <paramref name="soldiers"/> soldiers, half on each side.</summary>
    public static Build Stress(int soldiers = StressScene.DefaultSoldiers) => new("stress", [new StressScene(soldiers)]);

    /// <summary>The build called <paramref name="name"/>, or null for a name no build has (yet).</summary>
    /// <param name="stressSoldiers">How many soldiers the stress build puts in its arena.</param>
    public static Build? ByName(string name, int stressSoldiers = StressScene.DefaultSoldiers) => name switch
    {
        "missions" => Missions,
        "teammatch" => TeamMatch,
        "range" => Range,
        "stress" => Stress(stressSoldiers),
        _ => null,
    };
}
