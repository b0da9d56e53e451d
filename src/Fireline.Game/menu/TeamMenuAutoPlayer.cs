using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

/// <summary>
/// The team-match menu's bot: presses play, opens a side's panel and joins that side. With no side set it draws
/// one from the game's random generator, so a seeded run always picks the same.
/// </summary>
public sealed class TeamMenuAutoPlayer : MenuClickBot
{
    /// <summary>"Counter", "Terrorist", or empty for a drawn side.</summary>
    public string side = "";

    public Button playButton = null!;

    public Button counterButton = null!;

    public Button terroristButton = null!;

    /// <summary>The join buttons of the side panels: "Counter" first, then "Terrorist".</summary>
    public List<Button> joinButtons = [];

    /// <summary>Switches on the team-match menu bot of <paramref name="scene"/>, or returns null when it has none.</summary>
    public static TeamMenuAutoPlayer? AttachTo(Scene scene) => AttachTo<TeamMenuAutoPlayer>(scene);

    protected override int StepCount => 3;

    protected override bool Advance()
    {
        if (side != TeamSides.Counter && side != TeamSides.Terrorist)
            side = Runtime.Random.Range(0, 2) == 0 ? TeamSides.Counter : TeamSides.Terrorist;
        bool counter = side == TeamSides.Counter;
        return CurrentStep switch
        {
            0 => Click(playButton),
            1 => Click(counter ? counterButton : terroristButton),
            _ => Click(joinButtons.Count == 2 ? joinButtons[counter ? 0 : 1] : null),
        };
    }
}
