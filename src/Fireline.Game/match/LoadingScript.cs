using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.State;

namespace Fireline.Game.Match;

/// <summary>Replaces the scene by another one built in the background, with a loading panel and progress bar.</summary>
/// <remarks>The panel belongs to the old scene, so it goes away with it when the new scene takes over.</remarks>
public sealed class LoadingScript : Behaviour
{
    public Node loadingScreen = null!;

    /// <summary>Range 0 to 1.</summary>
    public Slider loadingSlider = null!;

    /// <summary>The bar for a load progress: progress / 0.9 within 0..1, so 0.9 or more reads as full.</summary>
    public static float BarValue(float progress) => Math.Clamp(progress / 0.9f, 0f, 1f);

    /// <summary>The loading routine: starts the load, shows the panel and follows the progress each frame until the switch.</summary>
    public IEnumerator LoadLevel(int sceneIndex) => Follow(Runtime.Scenes.LoadAsync(sceneIndex));

    /// <summary>Starts <see cref="LoadLevel"/> on this component; for buttons.</summary>
    public void LoadNextLevel(int sceneIndex) => StartRoutine(LoadLevel(sceneIndex));

    /// <summary>
    /// Leaves for scene 0 of another build behind the loading panel. The sound setting goes along: it is read from
    /// this build's store and written into the other's, which is in use from the start of the switch.
    /// </summary>
    public void SwitchBuild(Build build)
    {
        var prefs = AllPlayerPrefs.Instance;
        int muted = prefs?.GetSound() ?? 0;
        var load = Runtime.Scenes.SwitchBuildAsync(build);
        prefs?.SetSound(muted);
        StartRoutine(Follow(load));
    }

    private IEnumerator Follow(SceneLoad? load)
    {
        loadingScreen?.SetActive(true);
        if (load == null)
        {
            // The scene manager has logged the bad index; the player keeps the scene they are in.
            loadingScreen?.SetActive(false);
            yield break;
        }
        while (!load.IsDone)
        {
            if (loadingSlider != null) loadingSlider.Value = BarValue(load.Progress);
            yield return null;
        }
    }
}
