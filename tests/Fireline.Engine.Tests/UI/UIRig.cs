/*
 * Supplies the fixture the UI tests share. UIRig owns a HeadlessRunner, and its finger helpers
 * write to the input feed and then step the runner, so each press, move or lift is seen in a frame
 * of its own. Widgets are built under the one screen canvas, and RectAssert compares the
 * rectangles they end up with. Dispose the rig to release the runner.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Testing;
using Fireline.Engine.UI;

namespace Fireline.Engine.Tests.UI;

/// <summary>A headless runtime with one screen canvas and helpers that press, move and lift fingers one frame at a time.</summary>
internal sealed class UIRig : IDisposable
{
    public UIRig(int width = 1280, int height = 720)
    {
        Host = new HeadlessRunner();
        // The size is set before the canvas exists, and one frame is run, so a test starts with a
        // canvas that has been stepped at that size.
        Resize(width, height);
        Canvas = UIBuilder.ScreenCanvas(Runtime.Scenes.ActiveScene, "Canvas");
        Host.Step();
    }

    public HeadlessRunner Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public Node Root => Canvas.Node;

    public EventSystem UI => Runtime.UI;

    /// <summary>
    /// Writes the feed without running a frame; call Step afterwards.
    /// </summary>
    public void Resize(int width, int height)
    {
        Runtime.Input.Feed.ScreenWidth = width;
        Runtime.Input.Feed.ScreenHeight = height;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Down(int finger, Vector2 screen)
    {
        Runtime.Input.Feed.SetPointer(finger, screen);
        Host.Step();
    }

    /// <summary>
    /// The feed takes a position per finger, so setting a finger that is already down is a move.
    /// For a finger that is up this would be a press.
    /// </summary>
    public void Move(int finger, Vector2 screen) => Down(finger, screen);

    public void Up(int finger)
    {
        Runtime.Input.Feed.ReleasePointer(finger);
        Host.Step();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public void Tap(Vector2 screen, int finger = 0)
    {
        Down(finger, screen);
        Up(finger);
    }

    /// <summary>
    /// In screen pixels, as the feed expects. The widget's node must hold a UIRect.
    /// </summary>
    public static Vector2 CentreOf(Component widget) => widget.Node.GetComponent<UIRect>()!.GetScreenRect().Center;

    /// <summary>
    /// The name doubles as the label. Position and size are in reference pixels from the parent's
    /// bottom-left corner.
    /// </summary>
    public Button Button(string name, Vector2 position, Vector2 size, Node? parent = null)
    {
        var button = UIBuilder.Button(parent ?? Root, name, name);
        button.Rect.Place(UIAlign.BottomLeft, position, size);
        return button;
    }

    public void Dispose() => Host.Dispose();
}

internal static class RectAssert
{
    /// <summary>
    /// Compares position and size separately, each within the tolerance.
    /// </summary>
    public static void Equal(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
