using Fireline.Content.Range;
using Fireline.Engine.Scenes;

namespace Fireline.Content;

/// <summary>The builds the game ships, by name. Until the real game builds land, the range stands in for them.</summary>
public static class FirelineBuilds
{
    /// <summary>Scene 0: the range; scene 1: the same range with 500 moving crates, for measuring the renderer.</summary>
    public static Build Range { get; } = new("range", [new RangeScene(), new RangeScene(extraCrates: 500)]);

    /// <summary>Every build name the command line accepts.</summary>
    public static IReadOnlyList<string> Names { get; } = ["range", "missions", "teammatch"];

    /// <summary>The build started when none is named.</summary>
    public static Build Default => Range;

    /// <summary>The build with this name, or null when the name is known but the build is not made yet, or unknown.</summary>
    public static Build? Find(string name) => name switch
    {
        "range" => Range,
        "missions" => Builds.FirelineBuilds.Missions,
        _ => null,
    };
}
