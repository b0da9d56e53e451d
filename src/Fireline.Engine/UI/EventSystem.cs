using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Input;

namespace Fireline.Engine.UI;

/// <summary>
/// Turns the frame's touches into widget events and tells game code which touches the UI took. Reached as
/// <c>runtime.UI</c>.
/// </summary>
/// <remarks>
/// Runs right after the input snapshot, before any fixed step, so controls' axes and buttons are final for the
/// frame. For each touch: when it begins, the topmost graphic under it that takes touches (screen canvases by
/// sort order, later siblings over earlier ones, raycast targets under active groups that block touches and
/// are interactable, inside any scroll viewport) captures the finger for the nearest control on that node or
/// above, which then gets the finger's events until it lifts (see <see cref="PointerTarget"/>); a touch that
/// begins over nothing belongs to the game for its whole life. Any number of fingers at once, each its own.
/// Game code that reads touches skips those for which <see cref="IsPointerCaptured"/> or
/// <see cref="IsTouchOverUI"/> is true. A steady frame allocates nothing.
/// </remarks>
[SystemOrder(SystemStage.Interface)]
public sealed partial class EventSystem : EngineSystem
{
    private static readonly Comparison<Canvas> DrawOrder = CompareDrawOrder;
    private readonly List<Canvas> canvases = new(8);
    private readonly CanvasWalker walker = new();
    private readonly CanvasWalker probe = new();
    private PointerRecord[] records = new PointerRecord[10];
    private int recordCount;
    private bool orderDirty;
    private float dragThreshold = 10f;

    internal EventSystem(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>How far, in reference pixels, a finger moves on a button before a scroll view above takes it over.</summary>
    public float DragThreshold
    {
        get => dragThreshold;
        set => dragThreshold = float.IsFinite(value) ? MathF.Max(0f, value) : dragThreshold;
    }

    /// <summary>Enabled canvases, in draw order.</summary>
    public int CanvasCount => canvases.Count;

    public Canvas GetCanvas(int index)
    {
        SortCanvases();
        return canvases[index];
    }

    /// <summary>
    /// True when the finger's touch belongs to the UI or lies over a widget that takes touches this frame.
    /// False for a finger not on the screen.
    /// </summary>
    public bool IsTouchOverUI(int fingerId)
    {
        int i = IndexOf(fingerId);
        if (i < 0) return false;
        ref var r = ref records[i];
        if (!r.OverKnown)
        {
            r.Over = TryHitTest(r.Position, out _);
            r.OverKnown = true;
        }
        return r.Over;
    }

    /// <summary>
    /// True from the frame the finger went down on a widget that takes touches to the frame it lifts, even if it
    /// slid off the widget or the widget went away: the UI owns that touch.
    /// </summary>
    public bool IsPointerCaptured(int fingerId)
    {
        int i = IndexOf(fingerId);
        return i >= 0 && records[i].Captured;
    }

    /// <summary>The control holding the finger's events now, if any.</summary>
    public PointerTarget? GetPointerTarget(int fingerId)
    {
        int i = IndexOf(fingerId);
        return i >= 0 && records[i].Active ? records[i].Target : null;
    }

    /// <summary>The topmost graphic that would take a touch at a screen point (pixels from the bottom-left).</summary>
    public bool TryHitTest(Vector2 screenPosition, [MaybeNullWhen(false)] out Graphic hit)
    {
        SortCanvases();
        probe.SetPointCount(1);
        probe.SetPoint(0, screenPosition);
        probe.HitTest(canvases, UIRect.ScreenScale(Runtime));
        hit = probe.Hit(0);
        return hit != null;
    }

    /// <summary>Fills <paramref name="list"/> with what the canvases draw now; see <see cref="CanvasDrawList"/>.</summary>
    public void BuildDrawList(CanvasDrawList list)
    {
        SortCanvases();
        BuildDrawList(list, 0, canvases.Count, null);
    }

    /// <summary>
    /// Fills <paramref name="list"/> with what the canvases from <paramref name="first"/> up to (not including)
    /// <paramref name="end"/> in draw order draw now. The canvases must be in order already (<see cref="OrderCanvases"/>):
    /// this leaves the canvas list untouched, so lists for ranges apart can be filled on two threads at once. World
    /// canvases whose origin <paramref name="eye"/> hides are left out without walking them (their controls' tints are
    /// brought up to date when they are next walked).
    /// </summary>
    public void BuildDrawList(CanvasDrawList list, int first, int end, EyePlane? eye)
    {
        var input = Runtime.Input;
        list.Clear(input.ScreenWidth, input.ScreenHeight);
        list.Walker.Draw(canvases, first, end, list, UIRect.ScreenScale(Runtime), eye);
    }

    /// <summary>Puts the canvases in draw order now, as <see cref="GetCanvas"/> and <see cref="BuildDrawList(CanvasDrawList)"/> do first.</summary>
    public void OrderCanvases() => SortCanvases();

    protected internal override void AfterInput()
    {
        SortCanvases();
        DropEndedRecords();
        var input = Runtime.Input;
        if (input.Cursor != null || hovered != null) FollowCursor(input);
        int count = input.TouchCount;
        if (count == 0 && recordCount == 0) return;
        for (int i = 0; i < recordCount; i++) records[i].Seen = false;

        bool tested = NeedsHitTest(input);
        walker.SetPointCount(count);
        if (tested)
        {
            for (int i = 0; i < count; i++) walker.SetPoint(i, input.GetTouch(i).Position);
            walker.HitTest(canvases, UIRect.ScreenScale(Runtime));
        }

        for (int i = 0; i < count; i++) Route(input.GetTouch(i), walker.Hit(i), tested);
        DropUnseenRecords();
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void MarkCanvasOrderDirty() => orderDirty = true;

    private void SortCanvases()
    {
        if (!orderDirty) return;
        canvases.Sort(DrawOrder);
        orderDirty = false;
    }

    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        int bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : a.Id.CompareTo(b.Id);
    }

    /// <summary>
    /// Only fingers that go down or lift need a hit test. One that moves or rests keeps its control when captured,
    /// and whether a game-owned one lies over a widget is worked out when <see cref="IsTouchOverUI"/> asks, so a
    /// look finger dragged every frame walks no canvas.
    /// </summary>
    private static bool NeedsHitTest(InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase is not (TouchPhase.Moved or TouchPhase.Stationary)) return true;
        return false;
    }

    private int IndexOf(int fingerId)
    {
        for (int i = 0; i < recordCount; i++)
            if (records[i].FingerId == fingerId) return i;
        return -1;
    }
}
