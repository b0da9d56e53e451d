using System.Numerics;
using Fireline.Engine.Input;
using Fireline.Game.Match;
using Fireline.Engine.Maths;
using Fireline.Game.Settings;
using Raylib_cs;

namespace Fireline.Desktop.Input;

/// <summary>
/// Turns keyboard, mouse, gamepad and touch into what the runtime reads: named axes and buttons, fingers in
/// pixels from the bottom-left corner, the free cursor and wheel, the device last used, and the screen size,
/// written into the <see cref="InputFeed"/> each frame.
/// </summary>
/// <remarks>
/// A <see cref="CursorLock"/> decides when the cursor is captured (only in play); while it is, mouse motion drags a
/// virtual finger across the right part of the screen and the left button fires. Esc frees it and presses "Pause".
/// With the cursor free the mouse is a finger: the left button touches, the cursor hovers and the wheel scrolls.
/// </remarks>
internal sealed partial class DesktopInput
{
    private const int MouseFinger = 0;
    private const int LookFingers = 100;
    private const int PadFingers = 200;
    private const int TouchFingers = 1000;
    private const float MouseAxisPerPixel = 0.1f;

    private readonly List<int> touchIds = new(10), touchSeen = new(10);
    private readonly KeyPresses keys = new();
    private readonly CursorLock cursor = new();
    private readonly BoundKeys bound = new();
    private PlayerSettings? settings;
    private bool captured;
    private int settleFrames = 2;
    private bool swallowClick;
    private InputDevice device = InputDevice.KeyboardMouse;

    /// <summary>Whether a point (pixels from the bottom-left) lies on a control; a click there is a touch, not a capture.</summary>
    public Func<Vector2, bool>? IsOverControl { get; set; }

    /// <summary>True in the frame F11 was pressed, however briefly.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>Whether the game is in play; set after each frame from the game's report, it captures or frees the cursor.</summary>
    public bool InPlay
    {
        get => cursor.InPlay;
        set
        {
            cursor.FollowPlay(value, device);
            ShowCursorState();
        }
    }

    /// <summary>Frees the cursor (Esc, a touch).</summary>
    public void Release()
    {
        cursor.Free();
        ShowCursorState();
    }

    /// <summary>Hides and locks the cursor while it is captured, shows it otherwise.</summary>
    private void ShowCursorState()
    {
        if (cursor.Captured == captured) return;
        captured = cursor.Captured;
        if (captured)
        {
            Raylib.DisableCursor();
            // A button still down from the click that started play must not fire.
            swallowClick = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        else Raylib.EnableCursor();
        settleFrames = Math.Max(settleFrames, 1);
    }

    /// <summary>Reports the window's size and reads the window keys, leaving the controls to whoever drives them (the autoplay bots).</summary>
    public void UpdateScreen(InputFeed feed)
    {
        int width = Math.Max(1, Raylib.GetScreenWidth()), height = Math.Max(1, Raylib.GetScreenHeight());
        feed.ScreenWidth = width;
        feed.ScreenHeight = height;
        feed.SafeArea = new Rect(0, 0, width, height);
        keys.Read();
        FullscreenToggled = keys.Pressed(KeyboardKey.F11);
    }

    /// <summary>Writes this frame's input into <paramref name="feed"/>, with the player's keys and look speeds.</summary>
    public void Update(InputFeed feed, float dt, PlayerSettings settings)
    {
        UpdateScreen(feed);
        this.settings = settings;
        bound.Follow(settings.Keys);
        int width = feed.ScreenWidth, height = feed.ScreenHeight;
        feed.ClearControls();

        var delta = Raylib.GetMouseDelta();
        if (settleFrames > 0)
        {
            settleFrames--;
            delta = Vector2.Zero;
        }
        if (keys.Any || delta != Vector2.Zero || Raylib.IsMouseButtonPressed(MouseButton.Left)) device = InputDevice.KeyboardMouse;

        var move = Keyboard(feed);
        if (captured) CapturedMouse(feed, delta, width, height);
        else FreeMouse(feed, height);
        move += Gamepad(feed, dt, width, height);
        feed.SetAxis("Horizontal", Math.Clamp(move.X, -1f, 1f));
        feed.SetAxis("Vertical", Math.Clamp(move.Y, -1f, 1f));
        Touches(feed, height);
        feed.Device = device;
    }

    private Vector2 Keyboard(InputFeed feed)
    {
        feed.KeyPressed = keys.FirstName;
        float x = Held(bound[GameAction.MoveRight], KeyboardKey.Right) - Held(bound[GameAction.MoveLeft], KeyboardKey.Left);
        float y = Held(bound[GameAction.MoveForward], KeyboardKey.Up) - Held(bound[GameAction.MoveBack], KeyboardKey.Down);
        if (keys.Down(bound[GameAction.Reload])) feed.SetButton("Reload", true);
        if (keys.Down(bound[GameAction.Swap])) feed.SetButton("Swap", true);
        if (keys.Down(bound[GameAction.Leaderboard])) feed.SetButton("ShowLeaderboard", true);
        if (keys.Down(KeyboardKey.Space)) feed.SetButton(WatchHud.CycleButton, true);
        // Esc always pauses and frees the cursor, so a player who bound Pause elsewhere is never locked in.
        if (keys.Pressed(bound[GameAction.Pause]) || keys.Pressed(KeyboardKey.Escape))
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
        if (count > 0)
        {
            device = InputDevice.Touch;
            Release();
        }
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
