using System.Diagnostics;
using System.Runtime;
using Fireline.Engine.Core;
using Fireline.Engine.Scenes;

namespace Fireline.Desktop.Platform;

/// <summary>
/// Gives back what an old scene held once a new one has taken over and been drawn: a full, compacting collection
/// of the managed heap and a trim of the C heap. A long session then holds about one scene's memory, not the high
/// water of every scene it played.
/// </summary>
/// <remarks>
/// A scene lives a minute or so, long enough for its objects to reach the oldest generation, which is rarely
/// collected on its own; and the renderer frees the old scene's meshes only when it first draws the new one.
/// The release waits those frames and costs a few milliseconds, once per load.
/// </remarks>
internal sealed class SceneMemory
{
    private const int SettleFrames = 2;

    private Scene? seen;
    private int framesSinceSwitch = -1;

    /// <summary>Called once a frame has been drawn.</summary>
    public void FrameDone(Runtime runtime)
    {
        var scene = runtime.Scenes.ActiveScene;
        if (scene != seen)
        {
            seen = scene;
            framesSinceSwitch = 0;
            return;
        }
        if (framesSinceSwitch < 0 || ++framesSinceSwitch < SettleFrames) return;
        framesSinceSwitch = -1;
        var clock = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeTuning.TrimHeap();
        runtime.Log.Debug($"Memory after loading {scene.Name}: managed heap {GC.GetTotalMemory(false) >> 20} MB, resident {Environment.WorkingSet >> 20} MB; released in {clock.Elapsed.TotalMilliseconds:F1} ms.");
    }
}
