using Fireline.Engine.Core;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

/// <summary>One grid of mission buttons: each time it is shown it opens the buttons whose mission is marked open for the stored mode.</summary>
/// <remarks>It never locks a button again.</remarks>
public sealed class LevelsUnlock : Behaviour
{
    /// <summary>Overwritten with the stored mode every time the grid is shown.</summary>
    public string mode = "";

    /// <summary>Element i is mission i + 1.</summary>
    public UILevelButton[] levelButtons = [];

    protected override void OnEnable()
    {
        var prefs = AllPlayerPrefs.Instance;
        if (prefs == null) return;
        mode = prefs.GetGameMode();
        for (int i = 0; i < levelButtons.Length; i++)
            if (levelButtons[i] != null && prefs.GetLevels(mode, i + 1) == 1) levelButtons[i].isUnLocked = true;
    }
}
