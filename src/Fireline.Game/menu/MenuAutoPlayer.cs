using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Player;

namespace Fireline.Game.Menu;

/// <summary>
/// A menu bot for tests and autoplay: in the mission menu it picks the mode, the first open mission not yet won
/// (mission 1 when every open one is won), equips the two guns and presses battle, all by clicking the real buttons
/// one at a time, so the flow is the player's.
/// </summary>
/// <remarks>
/// The menu scene carries a disabled bot with its buttons wired; <see cref="AttachTo"/> switches it on. Between two
/// clicks it waits <see cref="stepDelay"/> seconds of real time. A click that does not take (the button is hidden or
/// not interactable yet) is tried again at the next step, up to <see cref="maxRetries"/> times.
/// </remarks>
public sealed partial class MenuAutoPlayer : Behaviour
{
    /// <summary>"Solo" or "Squad".</summary>
    public string mode = "Solo";

    public ChooseGun primaryGun = ChooseGun.Carbine;

    public ChooseGun secondaryGun = ChooseGun.Pistol;

    /// <summary>Real seconds between two clicks.</summary>
    public float stepDelay = 0.3f;

    public int maxRetries = 20;

    public Button soloButton = null!;

    public Button squadButton = null!;

    /// <summary>The mission selection's button that opens the weapon screen.</summary>
    public Button weaponsButton = null!;

    /// <summary>The weapon screen's gun buttons by gun index.</summary>
    public List<Button> gunButtons = [];

    /// <summary>The mission the bot picked, once it has.</summary>
    public int chosenMission;

    /// <summary>Switches on the menu bot of <paramref name="scene"/>, or returns null when the scene has none (not a menu).</summary>
    public static MenuAutoPlayer? AttachTo(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponentInChildren<MenuAutoPlayer>(includeInactive: true) is not { } bot) continue;
            bot.Enabled = true;
            return bot;
        }
        return null;
    }

    /// <summary>True once the battle button was pressed (or the bot gave up).</summary>
    public bool IsDone => step == Step.Done;

    protected override void OnEnable() => nextClickAt = Time.UnscaledTime + stepDelay;

    protected override void Update()
    {
        if (step == Step.Done || Time.UnscaledTime < nextClickAt) return;
        nextClickAt = Time.UnscaledTime + stepDelay;
        if (Advance())
        {
            step++;
            retries = 0;
            return;
        }
        if (++retries <= maxRetries) return;
        Log.Warning($"{this}: gave up at step {step}; the menu did not take the click.");
        step = Step.Done;
    }
}
