using Fireline.Engine.Core;

namespace Fireline.Engine.Scenes;

/// <summary>
/// The active build and scene, background and immediate loads, and the kept scene whose nodes survive loads.
/// </summary>
/// <remarks>
/// A load builds the new scene without waking it; at the end of the frame in which the build finishes, every node
/// of the old scene is destroyed and the new scene wakes in declared order. Only one load runs at a time: a newer
/// request replaces an unfinished one. Every scene wakes with the time scale at 1.
/// </remarks>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private SceneLoad? pending;
    private bool pendingIsImmediate;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene(runtime, "Empty", -1) { IsAwake = true };
        KeptScene = new Scene(runtime, "Kept", -1) { IsAwake = true };
    }

    public Build? ActiveBuild { get; private set; }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the nodes marked to survive scene loads.</summary>
    public Scene KeptScene { get; }

    public int SceneCount => ActiveBuild?.Scenes.Count ?? 0;

    /// <summary>
    /// While true, a load that has finished building waits to replace the scene: something the player must close
    /// first (a full-screen ad) is up. The build itself goes on.
    /// </summary>
    public bool SwitchHeld { get; set; }

    /// <summary>True from a load request until its scene has taken over.</summary>
    public bool IsLoading => pending != null;

    /// <summary>Makes <paramref name="build"/> active and builds and wakes its scene at once (before the first frame).</summary>
    public void Start(Build build, int sceneIndex = 0)
    {
        UseBuild(build);
        if (!IsValidIndex(sceneIndex)) sceneIndex = 0;
        var load = Begin(sceneIndex);
        load.RunToEnd();
        Switch(load);
    }

    /// <summary>Starts building scene <paramref name="sceneIndex"/> across the coming frames.</summary>
    public SceneLoad? LoadAsync(int sceneIndex)
    {
        if (!IsValidIndex(sceneIndex)) return null;
        pending = Begin(sceneIndex);
        pendingIsImmediate = false;
        return pending;
    }

    /// <summary>Replaces the active scene with scene <paramref name="sceneIndex"/> at the end of this frame.</summary>
    public void LoadNow(int sceneIndex)
    {
        if (!IsValidIndex(sceneIndex)) return;
        pending = Begin(sceneIndex);
        pendingIsImmediate = true;
    }

    /// <summary>Makes another build active and loads its scene 0 at the end of this frame.</summary>
    public void SwitchBuild(Build build)
    {
        UseBuild(build);
        LoadNow(0);
    }

    /// <summary>Makes another build active and starts building its scene 0 across the coming frames.</summary>
    /// <remarks>The other build's preference file is in use from this call on, while the old scene still runs.</remarks>
    public SceneLoad? SwitchBuildAsync(Build build)
    {
        UseBuild(build);
        return LoadAsync(0);
    }

    /// <summary>Moves the root of <paramref name="node"/> to the kept scene, so it survives scene loads.</summary>
    public void KeepAcrossLoads(Node node)
    {
        var root = node.Root;
        if (root.Scene == KeptScene) return;
        root.Scene.RootList.Remove(root);
        KeptScene.RootList.Add(root);
        root.MoveToScene(KeptScene);
    }

    /// <summary>Advances a pending load by one stage; switches scenes when it is built. True when a switch happened.</summary>
    internal bool EndFrame()
    {
        if (pending == null) return false;
        if (pendingIsImmediate) pending.RunToEnd();
        else pending.Step();
        if (!pending.IsBuilt || SwitchHeld) return false;
        var load = pending;
        pending = null;
        Switch(load);
        return true;
    }

    internal void UnloadAll()
    {
        pending = null;
        DestroyRoots(ActiveScene);
        DestroyRoots(KeptScene);
    }

    private void UseBuild(Build build)
    {
        ActiveBuild = build;
        runtime.Preferences.Open(build.Name);
    }

    private bool IsValidIndex(int index)
    {
        if (ActiveBuild != null && index >= 0 && index < ActiveBuild.Scenes.Count) return true;
        runtime.Log.Warning($"Scene index {index} is not in the active build; the load was ignored.");
        return false;
    }

    private SceneLoad Begin(int index)
    {
        var builder = ActiveBuild!.Scenes[index];
        var scene = new Scene(runtime, builder.Name, index);
        return new SceneLoad(scene, builder.Build(scene));
    }

    private void Switch(SceneLoad load)
    {
        var old = ActiveScene;
        DestroyRoots(old);
        old.IsAwake = false;
        ActiveScene = load.Scene;
        ActiveScene.IsAwake = true;
        // A scene always starts at normal speed, whatever the last one left the clock at.
        runtime.Time.TimeScale = 1f;
        runtime.WakeScene(ActiveScene);
        load.IsDone = true;
    }

    private void DestroyRoots(Scene scene)
    {
        for (int i = scene.Roots.Count - 1; i >= 0; i--) runtime.DestroyNow(scene.Roots[i]);
    }
}
