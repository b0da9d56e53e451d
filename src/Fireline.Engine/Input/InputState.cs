using System.Numerics;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Input;

/// <summary>
/// The input of the current frame: touches with phases, screen size and safe area, and the named virtual
/// axes and buttons ("Horizontal", "Vertical", "Mouse X", "Mouse Y", "Fire", "Reload", "ShowLeaderboard").
/// </summary>
/// <remarks>
/// The snapshot is taken at the start of each frame from <see cref="Feed"/>. On-screen controls add to it
/// right after (a joystick adds to the axes, a hold button holds its button), so by the first fixed step the
/// values are final for the frame.
/// </remarks>
public sealed class InputState
{
    private readonly List<Touch> touches = new(10);
    private readonly Dictionary<int, Vector2> lastPositions = new(10);
    private readonly List<int> scratchIds = new(10);
    private readonly Dictionary<string, float> axes = new(8);
    private readonly Dictionary<string, (bool Held, bool WasHeld)> buttons = new(8);
    private readonly List<string> scratchNames = new(8);

    /// <summary>Where the host writes what it sees; read at the start of each frame.</summary>
    public InputFeed Feed { get; } = new();

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    public Rect SafeArea { get; private set; } = new(0, 0, 1280, 720);

    /// <summary>Where a free mouse cursor points this frame (pixels from the bottom-left corner), if anywhere.</summary>
    public Vector2? Cursor { get; private set; }

    /// <summary>Wheel notches turned this frame; positive is up.</summary>
    public float Wheel { get; private set; }

    /// <summary>The name of a key pressed this frame, if the host reports keys; see <see cref="InputFeed.KeyPressed"/>.</summary>
    public string? KeyPressed { get; private set; }

    /// <summary>What the player last played with.</summary>
    public InputDevice Device { get; private set; } = InputDevice.Touch;

    /// <summary>
    /// Whether the game is in play this frame: no menu, panel or load is up, so a mouse aims rather than points.
    /// </summary>
    /// <remarks>
    /// False at the start of every frame; the screen of a match sets it during Update while play runs, and a
    /// desktop host reads it after the frame to capture or free the cursor.
    /// </remarks>
    public bool InPlay { get; set; }

    public int TouchCount => touches.Count;

    public IReadOnlyList<Touch> Touches => touches;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>Value of a named axis this frame; 0 for an axis nobody wrote.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>True while the named button is held.</summary>
    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.Held;

    /// <summary>True in the frame the named button went down.</summary>
    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.Held && !b.WasHeld;

    /// <summary>True in the frame the named button was let go.</summary>
    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && !b.Held && b.WasHeld;

    /// <summary>Adds to a named axis for this frame (on-screen controls).</summary>
    public void AddAxis(string name, float value) => axes[name] = GetAxis(name) + value;

    /// <summary>Holds a named button for this frame (on-screen controls).</summary>
    public void HoldButton(string name)
    {
        buttons.TryGetValue(name, out var b);
        buttons[name] = (true, b.WasHeld);
    }

    /// <summary>
    /// Drops every virtual axis and button for the rest of this frame, without down or up events: the game below a
    /// full-screen overlay gets no input.
    /// </summary>
    public void ReleaseVirtualInput()
    {
        scratchNames.Clear();
        foreach (var name in axes.Keys) scratchNames.Add(name);
        foreach (var name in scratchNames) axes[name] = 0f;
        scratchNames.Clear();
        foreach (var name in buttons.Keys) scratchNames.Add(name);
        foreach (var name in scratchNames) buttons[name] = (false, false);
    }

    internal void BeginFrame()
    {
        ScreenWidth = Math.Max(1, Feed.ScreenWidth);
        ScreenHeight = Math.Max(1, Feed.ScreenHeight);
        SafeArea = Feed.SafeArea ?? new Rect(0, 0, ScreenWidth, ScreenHeight);
        Cursor = Feed.Cursor;
        Wheel = float.IsFinite(Feed.Wheel) ? Feed.Wheel : 0f;
        Device = Feed.Device;
        KeyPressed = Feed.KeyPressed;
        InPlay = false;
        SnapshotTouches();
        SnapshotAxes();
        SnapshotButtons();
    }

    private void SnapshotTouches()
    {
        touches.Clear();
        foreach (var (id, position) in Feed.Pointers)
        {
            if (lastPositions.TryGetValue(id, out var last))
            {
                var delta = position - last;
                touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
        }
        scratchIds.Clear();
        foreach (var (id, last) in lastPositions)
            if (!FeedHas(id))
            {
                touches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
                scratchIds.Add(id);
            }
        foreach (var id in scratchIds) lastPositions.Remove(id);
        foreach (var (id, position) in Feed.Pointers) lastPositions[id] = position;
    }

    private bool FeedHas(int id)
    {
        foreach (var p in Feed.Pointers)
            if (p.Id == id) return true;
        return false;
    }

    private void SnapshotAxes()
    {
        scratchNames.Clear();
        foreach (var name in axes.Keys) scratchNames.Add(name);
        foreach (var name in scratchNames) axes[name] = 0f;
        foreach (var (name, value) in Feed.Axes) axes[name] = value;
    }

    private void SnapshotButtons()
    {
        scratchNames.Clear();
        foreach (var name in buttons.Keys) scratchNames.Add(name);
        foreach (var name in scratchNames) buttons[name] = (Feed.Buttons.Contains(name), buttons[name].Held);
        foreach (var name in Feed.Buttons)
            if (!buttons.ContainsKey(name)) buttons[name] = (true, false);
    }
}
