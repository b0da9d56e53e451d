/*
 * Lays out each canvas's node tree from the root down and does one of two jobs with the graphics
 * it meets. The drawList field picks the job: Draw sets it and Visit hands graphics to Emit, while
 * HitTest clears it and Visit hands them to TestPoints. Both need the canvases in draw order,
 * since later graphics cover earlier ones. For a hit test, call SetPointCount, then SetPoint for
 * each index, then HitTest, and read the results with Hit. The walk keeps its state in fields, so
 * an instance can do only one walk at a time.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Engine.UI;

/// <summary>
/// Walks canvases in draw order, laying nodes out top-down, either to find the topmost touch-taking graphic
/// under each of a set of points or to fill a <see cref="CanvasDrawList"/>. Reuses its arrays, so a steady
/// frame allocates nothing.
/// </summary>
internal sealed class CanvasWalker
{
    private Vector2[] points = new Vector2[10];
    /// <summary>
    /// Runs parallel to points: hits[i] is the topmost graphic found so far under points[i], or
    /// null.
    /// </summary>
    private Graphic?[] hits = new Graphic?[10];
    private int pointCount;
    private CanvasDrawList? drawList;
    /// <summary>
    /// Factor from canvas pixels to the units of the emitted items; set per canvas by Draw and not
    /// used in hit tests.
    /// </summary>
    private float outputScale;

    public Graphic? Hit(int index) => hits[index];

    public void SetPointCount(int count)
    {
        if (count > points.Length)
        {
            Array.Resize(ref points, count);
            Array.Resize(ref hits, count);
        }
        pointCount = count;
        // Clears the last test's results, so a point over nothing reads null.
        Array.Clear(hits, 0, count);
    }

    public void SetPoint(int index, Vector2 screen) => points[index] = screen;

    /// <summary>Finds, for each point set, the last (topmost) graphic that takes touches there; screen canvases only.</summary>
    public void HitTest(List<Canvas> canvases, float screenScale)
    {
        drawList = null;
        // Layout is in reference pixels, so the points are converted once here instead of scaling
        // each rectangle: at scale 2, screen point (800, 600) is tested as (400, 300). They are
        // scaled back at the end.
        for (int i = 0; i < pointCount; i++) points[i] /= screenScale;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || canvas.RenderMode != CanvasRenderMode.ScreenSpace) continue;
            Visit(canvas.Node, canvas.RootFrame(), root: true);
        }
        for (int i = 0; i < pointCount; i++) points[i] *= screenScale;
    }

    /// <summary>
    /// Adds to <paramref name="list"/> what the canvases from <paramref name="first"/> up to <paramref name="end"/> draw,
    /// leaving out, unwalked, the world canvases whose origin <paramref name="eye"/> hides.
    /// </summary>
    public void Draw(List<Canvas> canvases, int first, int end, CanvasDrawList list, float screenScale, EyePlane? eye)
    {
        drawList = list;
        for (int c = first; c < end; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            bool world = canvas.RenderMode == CanvasRenderMode.WorldSpace;
            var canvasToWorld = canvas.CanvasToWorldMatrix;
            // The translation is the canvas node's origin in the world, so the test looks at that
            // one point, not at the whole rectangle.
            if (world && eye is { } plane && plane.Hides(canvasToWorld.Translation)) continue;
            // World canvases keep their items in canvas pixels, to be placed by the batch's
            // canvasToWorld; screen canvases are scaled to screen pixels here.
            outputScale = world ? 1f : screenScale;
            int firstItem = list.ItemCount;
            Visit(canvas.Node, canvas.RootFrame(), root: true);
            list.EndBatch(canvas, firstItem, outputScale, canvasToWorld);
        }
        drawList = null;
    }

    private void Visit(Node node, in UIFrame parent, bool root)
    {
        if (!node.ActiveInHierarchy) return;
        UIRect? rect = null;
        Graphic? graphic = null;
        Selectable? selectable = null;
        bool mask = false;
        float alpha = 1f;
        bool interactable = true, blocks = true;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // An enabled nested canvas is walked as a root of its own, so its subtree is left
                // out here. A disabled one does not stop the walk, and its node is treated like
                // any other.
                case Canvas nested when !root && nested.IsActiveAndEnabled:
                    return;
                case UIRect r when rect == null && !r.IsDestroyed:
                    rect = r;
                    break;
                case Graphic g when graphic == null && g.IsActiveAndEnabled:
                    graphic = g;
                    break;
                case CanvasGroup group when group.IsActiveAndEnabled:
                    alpha *= group.Alpha;
                    interactable &= group.Interactable;
                    blocks &= group.BlocksTouches;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    mask = true;
                    break;
                case Selectable s when selectable == null && s.IsActiveAndEnabled:
                    selectable = s;
                    break;
            }
        }

        // The root takes the canvas's frame as it is; its own UIRect is not applied a second time.
        var frame = root ? parent : UIFrame.Child(parent, rect, node);
        frame.Alpha *= alpha;
        frame.Interactable &= interactable;
        frame.BlocksTouches &= blocks;
        // Cuts off the whole subtree. Drawing stops at zero opacity, whatever the flags say; hit
        // testing stops when either flag is off and ignores opacity, so an invisible graphic can
        // still take a touch.
        if (drawList != null ? frame.Alpha <= 0f : !frame.Interactable || !frame.BlocksTouches) return;

        var canvasRect = frame.CanvasRect;
        if (drawList != null)
        {
            selectable?.ApplyTint(frame.Interactable);
            if (graphic != null) Emit(graphic, canvasRect, frame);
        }
        else if (graphic is { RaycastTarget: true }) TestPoints(graphic, canvasRect, frame);

        // Applied after the node's own graphic is handled, so a mask clips its children but not
        // itself. Nested masks narrow the area: a clip spanning x 0 to 100 and a mask spanning 60
        // to 160 leave 60 to 100.
        if (mask)
        {
            frame.Clip = frame.Clipped ? UIFrame.Intersect(frame.Clip, canvasRect) : canvasRect;
            frame.Clipped = true;
        }
        for (int i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), frame, root: false);
    }

    private void TestPoints(Graphic graphic, Rect rect, in UIFrame frame)
    {
        for (int i = 0; i < pointCount; i++)
        {
            var p = points[i];
            // Overwrites any earlier hit: the walk goes from back to front, so the last graphic to
            // contain the point is the topmost.
            if (rect.Contains(p) && (!frame.Clipped || frame.Clip.Contains(p))) hits[i] = graphic;
        }
    }

    private void Emit(Graphic graphic, Rect rect, in UIFrame frame)
    {
        if (graphic is Text { Length: 0 }) return;
        var color = graphic.GetDrawColor(frame.Alpha);
        if (color.A <= 0f) return;
        // Compared in canvas pixels, before scaling. A graphic merely touching the clip's edge has
        // an intersection of zero width or height and is left out.
        if (frame.Clipped && UIFrame.Intersect(frame.Clip, rect) is { Width: <= 0f } or { Height: <= 0f }) return;
        float s = outputScale;
        var outRect = new Rect(rect.X * s, rect.Y * s, rect.Width * s, rect.Height * s);
        var clip = frame.Clipped ? new Rect(frame.Clip.X * s, frame.Clip.Y * s, frame.Clip.Width * s, frame.Clip.Height * s) : default;
        // The last value joins the output scale with the node's vertical scale, and the absolute
        // value keeps it positive for a flipped node: 1.5 and -2 give 3.
        var item = new UIDrawItem(graphic, outRect, color, clip, frame.Clipped, s * MathF.Abs(frame.Scale.Y));
        var list = drawList!;
        // A graphic that is not a Text must be an Image, or the cast throws.
        list.Add(graphic is Text text ? item.WithText(text, list.AddCharacters(text.Characters)) : item.WithImage((Image)graphic));
    }
}
