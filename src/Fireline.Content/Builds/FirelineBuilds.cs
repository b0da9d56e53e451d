using Fireline.Content.Arenas;
using Fireline.Content.Menu;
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

    public const string StressName = "stress";

    /// <summary>"stress": the stress arena with <paramref name="soldiers"/> soldiers, half on each side.</summary>
    public static Build Stress(int soldiers = StressScene.DefaultSoldiers) => new(StressName, [new StressScene(soldiers)]);

    /// <summary>The build started when none is named.</summary>
    public static Build Default => Missions;

    /// <summary>Every build the command line can start: its name and how to make it from the stress arena's size.</summary>
    private static readonly (string Name, Func<int, Build> Make)[] Startable =
    [
        (Missions.Name, _ => Missions),
        (TeamMatch.Name, _ => TeamMatch),
        (StressName, Stress),
    ];

    /// <summary>Every build name the command line accepts, in the order the help lists them.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Startable, b => b.Name);

    /// <summary>The build called <paramref name="name"/>, or null for a name no build has.</summary>
    /// <param name="stressSoldiers">How many soldiers the stress build puts in its arena.</param>
    public static Build? ByName(string name, int stressSoldiers = StressScene.DefaultSoldiers)
    {
        foreach (var (buildName, make) in Startable)
            if (buildName == name) return make(stressSoldiers);
        return null;
    }
}
