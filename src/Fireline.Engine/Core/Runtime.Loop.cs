namespace Fireline.Engine.Core;

public sealed partial class Runtime
{
    private readonly ComponentList updateList = new();
    private readonly ComponentList fixedList = new();
    private readonly ComponentList lateList = new();
    private List<Component> pendingStarts = new(64);
    private List<Component> startsInProgress = new(64);

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/> of real time.
    /// </summary>
    /// <remarks>
    /// Order: (1) input snapshot and UI events; (2) fixed steps — each runs every FixedUpdate, then moves
    /// colliders and delivers trigger enters; none while the time scale is 0; (3) Start for newcomers, then
    /// Update, then navigation; (4) delayed calls and routines whose wait is over; (5) the animation pass;
    /// (6) LateUpdate, then the services' late pass (settings, the sound mix, particles, the camera shake);
    /// (7) end of frame: deferred destroys, one preference write if anything changed, and the scene switch when a
    /// load has finished. The host renders after this returns. Within each of the services' hooks (after input,
    /// after each fixed step, after Update, the animation pass, after LateUpdate, scene changed) the services run
    /// in their declared order (<see cref="SystemStage"/>), whichever was created first.
    /// </remarks>
    public void Tick(float realSeconds)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        Time.BeginFrame(realSeconds);

        Input.BeginFrame();
        // A service created on first use inside a hook (a click that plays the first sound) waits for the
        // next hook's merge, so no pass sees the list change under it.
        systems.Merge();
        for (int k = 0; k < systems.Count; k++) systems[k].AfterInput();

        int steps = Time.TakeFixedSteps();
        for (int i = 0; i < steps; i++)
        {
            RunPendingStarts();
            Time.InFixedStep = true;
            RunFixedUpdate();
            systems.Merge();
            for (int k = 0; k < systems.Count; k++) systems[k].AfterFixedStep();
            Time.InFixedStep = false;
        }

        RunPendingStarts();
        RunUpdate();
        systems.Merge();
        for (int k = 0; k < systems.Count; k++) systems[k].AfterUpdate();

        Scheduler.Run();

        systems.Merge();
        for (int k = 0; k < systems.Count; k++) systems[k].Animate();

        RunLateUpdate();
        systems.Merge();
        for (int k = 0; k < systems.Count; k++) systems[k].AfterLateUpdate();

        EndFrame();
    }

    private void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        (startsInProgress, pendingStarts) = (pendingStarts, startsInProgress);
        foreach (var c in startsInProgress)
        {
            if (c.IsDestroyed || c.IsStarted) continue;
            if (!c.IsActiveAndEnabled)
            {
                pendingStarts.Add(c);
                continue;
            }
            c.IsStarted = true;
            c.Start();
        }
        startsInProgress.Clear();
    }

    private void RunFixedUpdate()
    {
        fixedList.Merge();
        for (int i = 0; i < fixedList.Count; i++)
        {
            FetchAhead(fixedList, i);
            var c = fixedList[i];
            if (c.IsStarted && c.IsActiveAndEnabled) c.FixedUpdate();
        }
    }

    private void RunUpdate()
    {
        updateList.Merge();
        for (int i = 0; i < updateList.Count; i++)
        {
            FetchAhead(updateList, i);
            var c = updateList[i];
            if (c.IsStarted && c.IsActiveAndEnabled) c.Update();
        }
    }

    private void RunLateUpdate()
    {
        lateList.Merge();
        for (int i = 0; i < lateList.Count; i++)
        {
            FetchAhead(lateList, i);
            var c = lateList[i];
            if (c.IsStarted && c.IsActiveAndEnabled) c.LateUpdate();
        }
    }

    /// <summary>How many components apart a hook's loop runs one and fetches another.</summary>
    private const int FetchDistance = 4;

    /// <summary>
    /// Asks for the component a few places on while this one runs: with a thousand soldiers the components of a hook
    /// are no longer in the cache when their turn comes, and each would stall the loop before it is even called.
    /// A hint only; it never changes a result.
    /// </summary>
    private static void FetchAhead(ComponentList list, int i)
    {
        if (i + FetchDistance < list.Count) CachePrefetch.Fetch(list[i + FetchDistance]);
    }

    private void EndFrame()
    {
        RunDueDestroys();
        if (destroyedSinceCompaction)
        {
            updateList.RemoveDestroyed();
            fixedList.RemoveDestroyed();
            lateList.RemoveDestroyed();
            destroyedSinceCompaction = false;
        }
        Preferences.SaveIfDue(Time.UnscaledTimeAsDouble);
        Settings.SaveIfDue(Time.UnscaledTimeAsDouble);
        if (Scenes.EndFrame())
        {
            systems.Merge();
            for (int k = 0; k < systems.Count; k++) systems[k].SceneChanged();
        }
    }

    private void Register(Component c)
    {
        if (c.IsRegistered) return;
        c.IsRegistered = true;
        if ((c.Hooks & HookSet.Update) != 0) updateList.Add(c);
        if ((c.Hooks & HookSet.FixedUpdate) != 0) fixedList.Add(c);
        if ((c.Hooks & HookSet.LateUpdate) != 0) lateList.Add(c);
        pendingStarts.Add(c);
    }
}
