namespace Fireline.Game.State;

/// <summary>The two sides of a team match, as stored and compared.</summary>
public static class TeamSides
{
    public const string Counter = "Counter";

    public const string Terrorist = "Terrorist";

    /// <summary>The other side: "Terrorist" for "Counter", "Counter" for anything else.</summary>
    public static string Other(string side) => side == Counter ? Terrorist : Counter;
}
