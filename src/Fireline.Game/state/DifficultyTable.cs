namespace Fireline.Game.State;

/// <summary>The one table of difficulties. Regular changes nothing; the others only scale how soldiers fight.</summary>
public static class DifficultyTable
{
    private static readonly DifficultyRow[] Rows =
    [
        new(ReactionSeconds: 0.8f, TurnRate: 0.6f, SightRadius: 0.8f, AttackInterval: 1.4f, Damage: 0.6f),
        new(ReactionSeconds: 0f, TurnRate: 1f, SightRadius: 1f, AttackInterval: 1f, Damage: 1f),
        new(ReactionSeconds: 0f, TurnRate: 1.5f, SightRadius: 1.2f, AttackInterval: 0.75f, Damage: 1.35f),
    ];

    /// <summary>The row of <paramref name="difficulty"/>; an unknown value reads as Regular.</summary>
    public static DifficultyRow For(Difficulty difficulty) =>
        (uint)difficulty < (uint)Rows.Length ? Rows[(int)difficulty] : Rows[(int)Difficulty.Regular];
}
