using Fireline.Engine.Core;
using Fireline.Engine.Storage;

namespace Fireline.Game.State;

/// <summary>
/// The player's choices about how fights go: the difficulty and the "classic" wall rule, under which soldier shots
/// pass through scenery. Both are kept in the build's preference store under keys of their own, beside (never in
/// place of) the stored progress. Reached as <c>runtime.Combat</c>.
/// </summary>
/// <remarks>
/// A command-line choice for one run (<see cref="ClassicWallsForRun"/>) wins over the stored rule without changing
/// it. A stored difficulty that is not one of the three names reads as Regular.
/// </remarks>
public sealed class CombatSettings : EngineSystem
{
    public const string DifficultyKey = "Difficulty";
    public const string ClassicWallsKey = "ClassicWalls";

    private readonly PreferenceStore store;

    internal CombatSettings(Runtime runtime) => store = runtime.Preferences;

    /// <summary>Set for one run (e.g. from the command line); null follows the stored rule.</summary>
    public bool? ClassicWallsForRun { get; set; }

    /// <summary>Whether soldier shots pass through walls (the classic rule) instead of stopping at them.</summary>
    public bool ClassicWalls => ClassicWallsForRun ?? store.GetInt(ClassicWallsKey) == 1;

    public Difficulty Difficulty
    {
        get
        {
            string stored = store.GetString(DifficultyKey);
            for (var d = Difficulty.Recruit; d <= Difficulty.Veteran; d++)
                if (stored == Name(d)) return d;
            return Difficulty.Regular;
        }
        set => store.SetString(DifficultyKey, Name(value));
    }

    /// <summary>The present difficulty's row of the table.</summary>
    public DifficultyRow Row => DifficultyTable.For(Difficulty);

    public void SetClassicWalls(bool on) => store.SetInt(ClassicWallsKey, on ? 1 : 0);

    private static string Name(Difficulty d) => d switch
    {
        Difficulty.Recruit => "Recruit",
        Difficulty.Veteran => "Veteran",
        _ => "Regular",
    };
}
