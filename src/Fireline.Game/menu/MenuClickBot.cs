using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;

namespace Fireline.Game.Menu;

/// <summary>
/// A menu bot that goes through a fixed list of steps by clicking the real buttons, one step at a time, so the flow
/// is the player's. The menu scene carries it disabled; <see cref="AttachTo{T}"/> switches it on.
/// </summary>
/// <remarks>
/// Between two clicks it waits <see cref="stepDelay"/> seconds of real time. A click that does not take (the
/// button is hidden or not interactable yet) is tried again at the next step, up to <see cref="maxRetries"/> times.
/// </remarks>
public abstract class MenuClickBot : Behaviour
{
    /// <summary>Real seconds between two clicks.</summary>
    public float stepDelay = 0.3f;

    public int maxRetries = 20;

    private int step;
    private int retries;
    private float nextClickAt;

    /// <summary>True once the last step was done (or the bot gave up).</summary>
    public bool IsDone => step >= StepCount;

    /// <summary>The step the bot is at, from 0.</summary>
    protected int CurrentStep => step;

    protected abstract int StepCount { get; }

    /// <summary>Clicks for the current step; true when the step is done.</summary>
    protected abstract bool Advance();

    /// <summary>Switches on the bot of type <typeparamref name="T"/> in <paramref name="scene"/>, or returns null when the scene has none.</summary>
    public static T? AttachTo<T>(Scene scene) where T : MenuClickBot
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponentInChildren<T>(includeInactive: true) is not { } bot) continue;
            bot.Enabled = true;
            return bot;
        }
        return null;
    }

    protected override void OnEnable() => nextClickAt = Time.UnscaledTime + stepDelay;

    protected override void Update()
    {
        if (IsDone || Time.UnscaledTime < nextClickAt) return;
        nextClickAt = Time.UnscaledTime + stepDelay;
        if (Advance())
        {
            step++;
            retries = 0;
            return;
        }
        if (++retries <= maxRetries) return;
        Log.Warning($"{this}: gave up at step {step}; the menu did not take the click.");
        step = StepCount;
    }

    protected static bool Click(Button? button) => button != null && button.Click();
}
