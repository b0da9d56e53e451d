using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

/// <summary>
/// The difficulty buttons of the mission selection: one per difficulty, in their order; a click stores the choice
/// and the chosen button stands out. Whenever the screen is shown it marks the stored choice.
/// </summary>
public sealed class DifficultyChoice : Behaviour
{
    public Button[] buttons = [];
    public Color chosenColour = new(1f, 0.62f, 0.16f);
    public Color otherColour = new(0.17f, 0.2f, 0.26f);

    /// <summary>Stores <paramref name="difficulty"/> and marks its button.</summary>
    public void Choose(Difficulty difficulty)
    {
        Runtime.Combat.Difficulty = difficulty;
        Mark();
    }

    protected override void OnEnable() => Mark();

    private void Mark()
    {
        int chosen = (int)Runtime.Combat.Difficulty;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].TargetImage is { } image) image.Color = i == chosen ? chosenColour : otherColour;
    }
}
