using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.UI;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

/// <summary>
/// The mission-selection screen: each time it is shown it counts the mission buttons of both modes, shows the
/// scroll view and picture of the stored mode, and fills the completion bar and text.
/// </summary>
/// <remarks>
/// The buttons of a mode are the children of the node three first-children below its scroll view (view, viewport,
/// content, grid). A stored mode that is neither "Solo" nor "Squad" leaves the screen as it was.
/// </remarks>
public sealed class levelSelectionScript : Behaviour
{
    public static levelSelectionScript? instance;

    public int totalSoloLevels;

    public int totalSquadLevels;

    public Node soloScrollView = null!;

    public Node squadScrollView = null!;

    public Sprite soloSprite = null!;

    public Sprite squadSprite = null!;

    public Image image = null!;

    public Text percetage = null!;

    public Image fillerImage = null!;

    /// <summary>Solo buttons in mission order: element k is mission k + 1.</summary>
    public List<UILevelButton> soloLevels = [];

    public List<UILevelButton> squadLevels = [];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        totalSoloLevels = CountButtons(soloScrollView);
        totalSquadLevels = CountButtons(squadScrollView);
        string mode = AllPlayerPrefs.Instance?.GetGameMode() ?? "";
        float p;
        if (mode == GameModes.Solo)
        {
            soloScrollView?.SetActive(true);
            squadScrollView?.SetActive(false);
            if (image != null) image.Sprite = soloSprite;
            p = CalculatePercentComplete(totalSoloLevels);
        }
        else if (mode == GameModes.Squad)
        {
            squadScrollView?.SetActive(true);
            soloScrollView?.SetActive(false);
            if (image != null) image.Sprite = squadSprite;
            p = CalculatePercentComplete(totalSquadLevels);
            Log.Debug($"VALUE: {p.ToString(CultureInfo.InvariantCulture)}");
        }
        else return;
        if (fillerImage != null) fillerImage.FillAmount = p / 100f;
        if (percetage != null) percetage.Content = PercentText(p);
    }

    /// <summary>Percent of the stored mode's missions won: won-missions counter over <paramref name="total"/>, not capped at 100.</summary>
    public float CalculatePercentComplete(int total)
    {
        var prefs = AllPlayerPrefs.Instance;
        int c = prefs?.GetLevelsComplete(prefs.GetGameMode()) ?? 0;
        Log.Debug($"A: {c.ToString(CultureInfo.InvariantCulture)}");
        float r = c / (float)total;
        Log.Debug($"B: {r.ToString(CultureInfo.InvariantCulture)}");
        return r * 100f;
    }

    /// <summary>The completion text: at most one decimal and no insignificant zero ("33.3", "25", ".5"), then " %"; nothing won reads "0 %".</summary>
    public static string PercentText(float percent)
    {
        string number = percent.ToString("#.#", CultureInfo.InvariantCulture);
        return (number.Length == 0 ? "0" : number) + " %";
    }

    private static int CountButtons(Node? scrollView)
    {
        var node = scrollView;
        for (int i = 0; i < 3 && node != null; i++) node = node.ChildCount > 0 ? node.GetChild(0) : null;
        return node?.ChildCount ?? 0;
    }
}
