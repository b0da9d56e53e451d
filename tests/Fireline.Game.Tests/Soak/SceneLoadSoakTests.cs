/*
 * Checks that scene changes let go of the scenes they replace, by comparing live managed memory
 * before and after many loads and by watching one arena's controller through a weak reference.
 * Every round ends on the menu, so both measurements are taken in the same scene.
 */
using System.Runtime.CompilerServices;
using Fireline.Engine.Logging;
using Fireline.Engine.Testing;
using Fireline.Game.Match;
using Fireline.Game.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Fireline.Game.Tests.Soak;

/// <summary>A long session in short: hundreds of scene loads leave nothing of the old scenes behind.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SceneLoadSoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// These rounds let caches and static data fill up before the baseline is taken, so that they
    /// don't count as growth.
    /// </summary>
    private const int WarmUpRounds = 10;
    private const int Rounds = 70;
    private const int FramesPerScene = 4;

    [Fact]
    public void Memory_after_a_full_collection_stays_flat_across_hundreds_of_scene_loads()
    {
        using var host = MissionHost.Start("Solo", 1, 0, 5, LogLevel.Warning);
        for (int i = 0; i < WarmUpRounds; i++) PlayRound(host);
        var firstArena = LoadArenaAndLeave(host);
        long before = LiveBytes();
        for (int i = 0; i < Rounds; i++)
        {
            PlayRound(host);
            if (i % 20 == 0) output.WriteLine($"round {i}: {LiveBytes() / 1024} KB");
        }
        long after = LiveBytes();
        output.WriteLine($"live managed memory on the menu after {WarmUpRounds * 3} loads: {before / 1024} KB; after {(WarmUpRounds + Rounds) * 3}: {after / 1024} KB");
        Assert.False(firstArena.IsAlive, "an unloaded arena's controller is still reachable");
        // Allows 5 percent either way: a baseline of 10,000,000 bytes accepts 9,500,000 to
        // 10,500,000. Multiplying first keeps the integer division from losing precision.
        Assert.InRange(after, before * 95 / 100, before * 105 / 100);
    }

    /// <summary>Both arenas and back to the menu, a few frames each; the log lines the harness keeps are let go.</summary>
    private static void PlayRound(HeadlessRunner host)
    {
        foreach (int scene in (ReadOnlySpan<int>)[1, 2, 0])
        {
            host.Runtime.Scenes.LoadNow(scene);
            host.Step(FramesPerScene);
        }
        // The harness would otherwise gather lines round after round, and they would look like a
        // leak.
        host.LogLines.Clear();
    }

    /// <summary>
    /// Without inlining, the strong reference to the controller stays in this method's frame and is
    /// gone on return, so it can't keep the object alive in the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadArenaAndLeave(HeadlessRunner host)
    {
        host.Runtime.Scenes.LoadNow(1);
        host.Step(FramesPerScene);
        var weak = new WeakReference(NewGameController.Instance ?? throw new InvalidOperationException("no mission controller"));
        host.Runtime.Scenes.LoadNow(0);
        host.Step(FramesPerScene);
        return weak;
    }

    private static long LiveBytes()
    {
        // Finalizers may release further objects, so a second full collection follows them before
        // the count is read.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
