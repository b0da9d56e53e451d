/*
 * Checks that rebuilding the draw list for a crowd's health bars allocates nothing once warmed up.
 * The test collects the sliders on world-space canvases, then in each frame moves every bar and
 * its value, builds the list and counts the world items as proof that the bars were drawn.
 */
using System.Numerics;
using Fireline.Engine.UI;
using Fireline.Tests;

namespace Fireline.Desktop.Tests.Ui;

[Collection(MeasuringCollection.Name)]
public class WorldCanvasAllocationTests
{
    [Fact]
    public void Building_a_crowds_health_bars_allocates_nothing_in_steady_frames()
    {
        using var host = StressArenas.Started(seed: 6, soldiers: 96, steps: 120);
        var bars = new List<Slider>();
        for (int c = 0; c < host.Runtime.UI.CanvasCount; c++)
            if (host.Runtime.UI.GetCanvas(c) is { RenderMode: CanvasRenderMode.WorldSpace } canvas && canvas.GetComponent<Slider>() is { } bar) bars.Add(bar);
        // Nearly all of the 96 soldiers must have a bar, or the measurement would say little about
        // a crowd.
        Assert.True(bars.Count >= 90, $"{bars.Count} health bars");
        var list = new CanvasDrawList();
        // Every frame each bar shows another value and its soldier stands somewhere else, so layout and placement run anew.
        SteadyFrames.AllocateNothing(frame =>
        {
            for (int i = 0; i < bars.Count; i++)
            {
                // The value moves by 7 modulo 100 from frame to frame, so it never repeats in
                // successive frames: bar 0 shows 0, 7, 14.
                bars[i].SetValueWithoutNotify((frame * 7 + i) % 100);
                bars[i].Node.Parent!.LocalPosition = new Vector3(i % 10, 0f, frame % 13);
            }
            list.Build(host.Runtime);
            // A plain check: the assertion library allocates as it compares.
            if (CountWorldItems(list) != 2 * bars.Count) throw new InvalidOperationException("a health bar went missing");
        }, warmup: 10, window: 20);
    }

    /// <summary>
    /// Screen canvases are left out, so the sum can be held against two items a bar. Plain loops
    /// keep the count itself from allocating.
    /// </summary>
    private static int CountWorldItems(CanvasDrawList list)
    {
        int items = 0;
        for (int b = 0; b < list.BatchCount; b++)
            if (list.GetBatch(b).IsWorldSpace) items += list.GetBatch(b).ItemCount;
        return items;
    }
}
