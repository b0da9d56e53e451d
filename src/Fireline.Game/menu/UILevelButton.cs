using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

/// <summary>
/// One mission button: locked or open, highlighted when it is the mode's current mission, and opening by itself
/// in the first frame that finds the mission opened by a win.
/// </summary>
/// <remarks>
/// The opened-by-win flag is only ever written as 1, which adds its key to the store, so the per-frame check reads
/// it again only in frames after the store gained or lost keys, or the mode changed; a steady frame costs nothing.
/// </remarks>
public sealed class UILevelButton : Behaviour
{
    public bool isUnLocked;

    /// <summary>Scene flag; nothing reads it.</summary>
    public bool isSolo;

    /// <summary>Mission number, from 1.</summary>
    public int missionIndex;

    public Sprite lockedImage = null!;

    public Sprite unlockedImage = null!;

    /// <summary>The highlight shown on the current mission.</summary>
    public Node SelectedImage = null!;

    /// <summary>The current mission as last read from the store.</summary>
    public int previousIndex;

    /// <summary>Set once the per-frame check has opened the button; from then on it skips the check.</summary>
    public bool doNotEnter;

    private Image? thisImage;
    private int checkedKeyCount = -1;
    private string? checkedMode;

    private static AllPlayerPrefs? Prefs => AllPlayerPrefs.Instance;

    private static string Mode => Prefs?.GetGameMode() ?? "";

    protected override void Start()
    {
        thisImage = GetComponent<Image>();
        SelectedImage?.SetActive(false);
        if (isUnLocked) Paint(unlockedImage, true);
        else Paint(lockedImage, false);
        StartThis();
    }

    protected override void Update()
    {
        if (doNotEnter || Prefs is not { } prefs) return;
        string mode = prefs.GetGameMode();
        int keys = Runtime.Preferences.KeyCount;
        if (keys == checkedKeyCount && ReferenceEquals(mode, checkedMode)) return;
        checkedKeyCount = keys;
        checkedMode = mode;
        if (prefs.GetUnlockedSoloMission(mode, missionIndex) != 1) return;
        doNotEnter = true;
        isUnLocked = true;
        Paint(unlockedImage, true);
    }

    /// <summary>Highlight and store set-up: makes mission 1 current when none is, and highlights the current mission.</summary>
    public void StartThis()
    {
        SelectedImage?.SetActive(false);
        var prefs = Prefs;
        if (prefs == null) return;
        string mode = prefs.GetGameMode();
        if (prefs.GetCurrentMission(mode) <= 0) prefs.SetCurrentMission(mode, 1);
        int current = prefs.GetCurrentMission(mode);
        if (current == missionIndex) SelectedImage?.SetActive(true);
        previousIndex = current;
        if (prefs.GetLevelsComplete(mode) <= 0 && missionIndex == 1) SelectedImage?.SetActive(true);
    }

    /// <summary>The button's click: makes this mission the mode's current one and moves the highlight to it.</summary>
    public void SelectedMission()
    {
        if (NewMainMenuScript.instance is { } menu && menu.source != null && menu.next != null && menu.source.IsActiveAndEnabled)
            menu.source.PlayOneShot(menu.next);
        var prefs = Prefs;
        if (prefs == null) return;
        string mode = prefs.GetGameMode();
        int stored = prefs.GetCurrentMission(mode);
        Log.Debug($"Debug this: {stored.ToString(CultureInfo.InvariantCulture)}");
        previousIndex = stored;
        var screen = levelSelectionScript.instance;
        var buttons = mode == GameModes.Solo ? screen?.soloLevels : screen?.squadLevels;
        SetHighlight(buttons, previousIndex, false);
        prefs.SetCurrentMission(mode, missionIndex);
        SetHighlight(buttons, prefs.GetCurrentMission(mode), true);
    }

    private static void SetHighlight(List<UILevelButton>? buttons, int mission, bool shown)
    {
        if (buttons == null || mission < 1 || mission > buttons.Count) return;
        buttons[mission - 1]?.SelectedImage?.SetActive(shown);
    }

    private void Paint(Sprite sprite, bool interactable)
    {
        if (thisImage != null) thisImage.Sprite = sprite;
        if (GetComponent<Button>() is { } button) button.Interactable = interactable;
    }
}
