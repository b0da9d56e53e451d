using System.Numerics;
using Fireline.Engine.Input;
using Fireline.Engine.Maths;
using Raylib_cs;

namespace Fireline.Desktop.Input;

/// <summary>
/// Turns keyboard, mouse, gamepad and touch into what the runtime reads: named axes and buttons, fingers in
/// pixels from the bottom-left corner, and the screen size, written into the <see cref="InputFeed"/> each frame.
/// </summary>
/// <remarks>
/// While the cursor is captured (play), mouse motion drags a virtual finger across the right part of the screen
/// and the left button fires. Esc frees the cursor and presses "Pause"; a click captures it again when
/// <see cref="CaptureAllowed"/>, unless it lands on an on-screen control. With the cursor free the mouse is a
/// finger: the left button touches.
/// </remarks>
internal sealed partial class DesktopInput
{
    private const int MouseFinger = 0;
    private const int LookFingers = 100;
    private const int PadFingers = 200;
    private const int TouchFingers = 1000;
    private const float MouseAxisPerPixel = 0.1f;

    private readonly List<int> touchIds = new(10), touchSeen = new(10);
    private bool captured;
    private int settleFrames = 2;
    private bool swallowClick;

    /// <summary>Whether a click may capture the cursor; menus turn it off so clicks stay touches.</summary>
    public bool CaptureAllowed { get; set; } = true;

    /// <summary>Whether a point (pixels from the bottom-left) lies on a control; a click there is a touch, not a capture.</summary>
    public Func<Vector2, bool>? IsOverControl { get; set; }

    public bool IsCaptured => captured;

    /// <summary>Captures the cursor for play, if allowed.</summary>
    public void Capture()
    {
        if (captured || !CaptureAllowed) return;
        Raylib.DisableCursor();
        captured = true;
        settleFrames = Math.Max(settleFrames, 1);
    }

    public void Release()
    {
        if (!captured) return;
        Raylib.EnableCursor();
        captured = false;
        settleFrames = Math.Max(settleFrames, 1);
    }

    /// <summary>Reports only the window's size, leaving the controls to whoever drives them (the autoplay bots).</summary>
    public void UpdateScreen(InputFeed feed)
    {
        int width = Math.Max(1, Raylib.GetScreenWidth()), height = Math.Max(1, Raylib.GetScreenHeight());
        feed.ScreenWidth = width;
        feed.ScreenHeight = height;
        feed.SafeArea = new Rect(0, 0, width, height);
    }

    /// <summary>Writes this frame's input into <paramref name="feed"/>.</summary>
    public void Update(InputFeed feed, float dt)
    {
        UpdateScreen(feed);
        int width = feed.ScreenWidth, height = feed.ScreenHeight;
        feed.ClearControls();

        if (!CaptureAllowed) Release();
        var delta = Raylib.GetMouseDelta();
        if (settleFrames > 0)
        {
            settleFrames--;
            delta = Vector2.Zero;
        }

        var move = Keyboard(feed);
        if (captured) CapturedMouse(feed, delta, width, height);
        else FreeMouse(feed, height);
        move += Gamepad(feed, dt, width, height);
        feed.SetAxis("Horizontal", Math.Clamp(move.X, -1f, 1f));
        feed.SetAxis("Vertical", Math.Clamp(move.Y, -1f, 1f));
        Touches(feed, height);
    }

    private Vector2 Keyboard(InputFeed feed)
    {
        // A tap shorter than a frame only shows in the key queue, not in IsKeyDown, so presses come from both.
        bool escape = false, reload = false, swap = false, board = false;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            escape |= key == (int)KeyboardKey.Escape;
            reload |= key == (int)KeyboardKey.R;
            swap |= key == (int)KeyboardKey.Q;
            board |= key == (int)KeyboardKey.Tab;
        }
        float x = Held(KeyboardKey.D, KeyboardKey.Right) - Held(KeyboardKey.A, KeyboardKey.Left);
        float y = Held(KeyboardKey.W, KeyboardKey.Up) - Held(KeyboardKey.S, KeyboardKey.Down);
        if (reload || Raylib.IsKeyDown(KeyboardKey.R)) feed.SetButton("Reload", true);
        if (swap || Raylib.IsKeyDown(KeyboardKey.Q)) feed.SetButton("Swap", true);
        if (board || Raylib.IsKeyDown(KeyboardKey.Tab)) feed.SetButton("ShowLeaderboard", true);
        if (escape)
        {
            feed.SetButton("Pause", true);
            Release();
        }
        return new Vector2(x, y);
    }

    private static float Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;

    private void Touches(InputFeed feed, int height)
    {
        touchSeen.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            int id = TouchFingers + Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            feed.SetPointer(id, new Vector2(p.X, height - p.Y));
            touchSeen.Add(id);
        }
        foreach (var id in touchIds)
            if (!touchSeen.Contains(id)) feed.ReleasePointer(id);
        touchIds.Clear();
        touchIds.AddRange(touchSeen);
    }
}
