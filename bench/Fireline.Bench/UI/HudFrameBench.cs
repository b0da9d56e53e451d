/*
 * Setup builds the HUD, puts three pointers down, runs 120 ticks and then checks that the scene
 * really draws and responds before anything is measured. Tick moves two of the pointers and the
 * bar, then advances the runtime; DrawList only rebuilds the list from whatever state the last
 * tick left. Both share the host and its widgets, and the frame counter keeps running from Setup
 * into the measured calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine.Logging;
using Fireline.Engine.Maths;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;

namespace Fireline.Bench.UI;

/// <summary>
/// A 50-widget HUD (a stick, hold buttons, texts, bars, a scrolling list) with three fingers down and moving:
/// the frame's tick (the event system's pass and the controls' input) and the renderer's draw list.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBench
{
    private HeadlessRunner host = null!;
    private CanvasDrawList list = null!;
    private Vector2 stickCentre;
    private Slider bar = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessRunner(logLevel: LogLevel.Warning);
        var rt = host.Runtime;
        var canvas = UIBuilder.ScreenCanvas(rt.Scenes.ActiveScene);
        var hud = UIBuilder.Group(canvas.Node, "Hud");
        var stick = UIBuilder.Joystick(hud.Node, "Stick");
        stick.Rect.Place(UIAlign.BottomLeft, new Vector2(160f, 160f), new Vector2(220f, 220f));
        var fire = UIBuilder.HoldButton(hud.Node, "Fire", "Fire", "FIRE");
        fire.Rect.Place(UIAlign.BottomRight, new Vector2(-160f, 160f), new Vector2(150f, 150f));
        UIBuilder.HoldButton(hud.Node, "Reload", "Reload", "R").Rect.Place(UIAlign.BottomRight, new Vector2(-320f, 120f), new Vector2(90f, 90f));
        bar = UIBuilder.Slider(hud.Node, "Health", 0f, 100f, 80f);
        for (int i = 0; i < 12; i++)
            UIBuilder.Text(hud.Node, "Line" + i, "Soldier " + i + " down", 20f).Rect.Place(UIAlign.TopRight, new Vector2(-40f, -40f - i * 26f), new Vector2(300f, 24f));
        for (int i = 0; i < 8; i++)
            UIBuilder.Image(hud.Node, "Icon" + i, Color.White).Rect.Place(UIAlign.Top, new Vector2(-280f + i * 80f, -30f), new Vector2(60f, 60f));
        var scroll = UIBuilder.ScrollView(canvas.Node, "Board");
        for (int i = 0; i < 8; i++) UIBuilder.Button(scroll.Content!.Node, "Row" + i, "Row " + i);
        UIBuilder.StackRows(scroll.Content!, 60f);
        list = new CanvasDrawList();
        // The same offsets as the stick's placement, so pointer 1 circles the stick; change the
        // two together.
        stickCentre = new Vector2(160f, 160f);
        var feed = rt.Input.Feed;
        feed.SetPointer(1, stickCentre);
        // Mirrors the fire button's offset of 160 from the right edge, taking the screen to be
        // 1280 wide. Tick never moves this pointer, so the button stays held.
        feed.SetPointer(2, new Vector2(1280f - 160f, 160f));
        feed.SetPointer(3, new Vector2(900f, 500f));
        // Uses the benchmark method itself, so the pointers have been through the same motion that
        // is measured later.
        for (int i = 0; i < 120; i++) Tick();
        list.Build(rt);
        // The widgets draw, all but the rows scrolled out of the list: fewer would mean the HUD was not laid out.
        if (list.ItemCount < 40) throw new InvalidOperationException($"The HUD draws only {list.ItemCount} items.");
        // Proves that pointer 2 landed on the button; a changed layout or screen width would
        // otherwise leave the benchmark measuring an idle control.
        if (!rt.Input.GetButton("Fire")) throw new InvalidOperationException("The finger on the fire button does not hold it.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Tick()
    {
        // The old count sets the angle, while the lines below see the new one: the first call has
        // t = 0 and a bar value of 1. At 0.1 radian a tick, the stick's circle of radius 60 takes
        // about 63 ticks.
        float t = frame++ * 0.1f;
        var feed = host.Runtime.Input.Feed;
        feed.SetPointer(1, stickCentre + new Vector2(MathF.Cos(t), MathF.Sin(t)) * 60f);
        // Slides right one unit a tick from 900 to 949, then jumps back.
        feed.SetPointer(3, new Vector2(900f + frame % 50, 500f));
        // Runs from 0 to 99, inside the slider's range of 0 to 100, so the bar changes on every
        // tick.
        bar.Value = frame % 100;
        host.Runtime.Tick(1f / 60f);
    }

    [Benchmark]
    public void DrawList() => list.Build(host.Runtime);
}
