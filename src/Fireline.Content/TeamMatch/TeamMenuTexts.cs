using Fireline.Engine.Maths;
using Fireline.Game.State;

namespace Fireline.Content.TeamMatch;

/// <summary>What the menu says about one side: its stored name, its tone, a motto and the lines of its panel.</summary>
internal sealed record TeamMenuTexts(string Side, Color Tone, string Motto, IReadOnlyList<string> Lines)
{
    public static readonly Color CounterTone = new(0.27f, 0.52f, 0.9f);
    public static readonly Color TerroristTone = new(0.86f, 0.36f, 0.22f);

    public static TeamMenuTexts Counter { get; } = new(TeamSides.Counter, CounterTone, "Hold the west yard",
    [
        "Start from the west base behind the depot.",
        "Push through the middle yard or flank the lanes.",
        "Wipe out every Terrorist to take the round.",
    ]);

    public static TeamMenuTexts Terrorist { get; } = new(TeamSides.Terrorist, TerroristTone, "Take the east yard",
    [
        "Start from the east base behind the workshop.",
        "Hit hard through the lanes before they dig in.",
        "Wipe out every Counter to take the round.",
    ]);
}
