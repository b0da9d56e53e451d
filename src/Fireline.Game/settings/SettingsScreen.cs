using Fireline.Engine.Core;
using Fireline.Engine.UI;

namespace Fireline.Game.Settings;

/// <summary>
/// The settings screen over the main menu or the pause panel: one row per <see cref="SettingOption"/> with its
/// value and arrows, key rows that wait for the next key pressed, a reset of the keys and a back button.
/// Every change is stored and applies at once.
/// </summary>
/// <remarks>
/// The screen's owner (the main menu or the in-match screen) sends it its back step while it is open, so Esc
/// cancels a key wait or closes the screen and never reaches the menu or the pause behind it.
/// </remarks>
public sealed class SettingsScreen : Behaviour
{
    public const string WaitingText = "Press a key...";

    /// <summary>The panel shown while the screen is open.</summary>
    public Node panel = null!;

    public List<SettingOption> options = [];

    /// <summary>The value text of each row, by index of <see cref="options"/>.</summary>
    public List<Text> values = [];

    private GameAction? waitingFor;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    /// <summary>The action a key row waits a key for, if any.</summary>
    public GameAction? WaitingFor => waitingFor;

    public void Open()
    {
        panel?.SetActive(true);
        waitingFor = null;
        Refresh();
    }

    public void Close()
    {
        waitingFor = null;
        panel?.SetActive(false);
    }

    /// <summary>Steps row <paramref name="index"/> by <paramref name="direction"/>; a key row starts waiting for a key.</summary>
    public void Step(int index, int direction)
    {
        if ((uint)index >= (uint)options.Count) return;
        var option = options[index];
        if (option.BindsKey is { } action) waitingFor = action;
        else option.Step(Runtime.PlayerSettings(), direction);
        Refresh();
    }

    /// <summary>The back step (Esc, the pad's back, the back button): stops a key wait, else closes the screen.</summary>
    public void Back()
    {
        if (waitingFor != null)
        {
            waitingFor = null;
            Refresh();
        }
        else Close();
    }

    public void ResetKeys()
    {
        Runtime.PlayerSettings().Keys.ResetToDefaults();
        waitingFor = null;
        Refresh();
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        var input = Runtime.Input;
        if (waitingFor is { } action)
        {
            // Esc is the way out of a wait; the screen's owner handles it through Back.
            if (input.KeyPressed is not { } key || key == "Escape") return;
            Runtime.PlayerSettings().Keys.Bind(action, key);
            waitingFor = null;
            Refresh();
        }
    }

    /// <summary>Writes every row's value; texts change only when a value does.</summary>
    public void Refresh()
    {
        var settings = Runtime.PlayerSettings();
        for (int i = 0; i < options.Count && i < values.Count; i++)
        {
            string text = options[i].BindsKey is { } action && action == waitingFor ? WaitingText : options[i].ValueOf(settings);
            if (values[i] != null && values[i].Content != text) values[i].Content = text;
        }
    }
}
