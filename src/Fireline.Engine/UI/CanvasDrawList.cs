using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Engine.UI;

/// <summary>
/// Everything the UI draws this frame, back to front, grouped by canvas. Keep one list and rebuild it each
/// frame after <see cref="Runtime.Tick"/>; it allocates only while it grows. The list holds copies (texts' characters
/// in a buffer of its own), so it can be painted while the game changes its canvases.
/// </summary>
/// <remarks>
/// Order: canvases by sort order (then creation), and inside a canvas each node before its children and
/// children in sibling order, so later items cover earlier ones. Inactive nodes, disabled graphics, empty
/// texts, fully transparent colours and items clipped away are left out. Building also refreshes the tint
/// of controls whose groups changed.
/// <code>
/// list.Build(runtime);
/// for (int b = 0; b &lt; list.BatchCount; b++)
/// {
///     ref readonly var batch = ref list.GetBatch(b);
///     for (int i = batch.FirstItem; i &lt; batch.FirstItem + batch.ItemCount; i++)
///     {
///         ref readonly var item = ref list.GetItem(i);
///         // item.Rect, item.Color, item.Clip; list.CharactersOf(item) for a text, item.Sprite for an image ...
///     }
/// }
/// </code>
/// </remarks>
public sealed class CanvasDrawList
{
    private UIDrawItem[] items = new UIDrawItem[64];
    private CanvasDrawBatch[] batches = new CanvasDrawBatch[4];
    private char[] characters = new char[256];
    private int characterCount;

    public int ItemCount { get; private set; }

    public int BatchCount { get; private set; }

    /// <summary>The screen size the list was built for, in pixels.</summary>
    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public ref readonly UIDrawItem GetItem(int index) => ref items[index];

    public ref readonly CanvasDrawBatch GetBatch(int index) => ref batches[index];

    /// <summary>The characters of a text's item, as they were when the list was built.</summary>
    public ReadOnlySpan<char> CharactersOf(in UIDrawItem item) => characters.AsSpan(item.TextStart, item.TextLength);

    /// <summary>Room for texts' characters the list has without growing.</summary>
    public int CharacterRoom => characters.Length;

    /// <summary>
    /// Makes room for <paramref name="itemCount"/> items in <paramref name="batchCount"/> canvases holding
    /// <paramref name="characterCount"/> characters of text, so a build that reaches them later (a panel shown in play)
    /// allocates nothing.
    /// </summary>
    public void Reserve(int itemCount, int batchCount, int characterCount)
    {
        if (itemCount > items.Length) Array.Resize(ref items, itemCount);
        if (batchCount > batches.Length) Array.Resize(ref batches, batchCount);
        if (characterCount > characters.Length) Array.Resize(ref characters, characterCount);
    }

    /// <summary>Walks the canvases into this list; one per list, so two lists can be built at once.</summary>
    internal CanvasWalker Walker { get; } = new();

    /// <summary>Fills the list from the runtime's canvases as they are now.</summary>
    public void Build(Runtime runtime) => runtime.UI.BuildDrawList(this);

    /// <summary>
    /// Fills the list from the canvases <paramref name="first"/> up to (not including) <paramref name="end"/> in draw
    /// order, already ordered by <see cref="EventSystem.OrderCanvases"/>, leaving out the world canvases whose origin
    /// <paramref name="eye"/> hides; see <see cref="EventSystem.BuildDrawList(CanvasDrawList, int, int, EyePlane?)"/>.
    /// </summary>
    public void Build(Runtime runtime, int first, int end, EyePlane? eye) => runtime.UI.BuildDrawList(this, first, end, eye);

    /// <summary>
    /// Adds the items, canvases and characters of <paramref name="next"/>, a list built from the canvases right after
    /// this list's, so this list holds what one build over both ranges gives. Grows only when they do not fit.
    /// </summary>
    public void Append(CanvasDrawList next)
    {
        int firstItem = ItemCount, firstCharacter = characterCount;
        Reserve(ItemCount + next.ItemCount, BatchCount + next.BatchCount, characterCount + next.characterCount);
        for (int i = 0; i < next.ItemCount; i++) items[ItemCount++] = next.items[i].WithTextMovedBy(firstCharacter);
        for (int b = 0; b < next.BatchCount; b++) batches[BatchCount++] = next.batches[b].WithItemsMovedBy(firstItem);
        next.characters.AsSpan(0, next.characterCount).CopyTo(characters.AsSpan(characterCount));
        characterCount += next.characterCount;
    }

    internal void Clear(int screenWidth, int screenHeight)
    {
        Array.Clear(items, 0, ItemCount);
        Array.Clear(batches, 0, BatchCount);
        ItemCount = 0;
        BatchCount = 0;
        characterCount = 0;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    internal void Add(in UIDrawItem item)
    {
        if (ItemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[ItemCount++] = item;
    }

    /// <summary>Copies a text's characters into the list's buffer, growing it only when they do not fit; returns where they start.</summary>
    internal int AddCharacters(ReadOnlySpan<char> text)
    {
        int start = characterCount;
        if (start + text.Length > characters.Length) Array.Resize(ref characters, Math.Max(start + text.Length, 2 * characters.Length));
        text.CopyTo(characters.AsSpan(start));
        characterCount += text.Length;
        return start;
    }

    internal void EndBatch(Canvas canvas, int firstItem, float scaleFactor, Matrix4x4 canvasToWorld)
    {
        int count = ItemCount - firstItem;
        if (count == 0) return;
        if (BatchCount == batches.Length) Array.Resize(ref batches, batches.Length * 2);
        bool world = canvas.RenderMode == CanvasRenderMode.WorldSpace;
        batches[BatchCount++] = new CanvasDrawBatch(canvas, world, firstItem, count, scaleFactor, canvasToWorld);
    }
}
