using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.UI;
using Raylib_cs;

namespace Fireline.Desktop.Ui;

public sealed partial class CanvasPainter
{
    private long[] worldOrder = new long[8];
    private readonly QuadRecording worldRecording = new();
    private readonly QuadBatch worldQuads = new();
    private View? worldView;
    private int worldCount;

    /// <summary>
    /// Draws the world canvases as billboards: each keeps its node's position and scale but turns to face the
    /// camera, so a health bar reads the same from every side. They are depth-tested against the scene without
    /// writing depth, farthest first, so nearer bars cover farther ones and walls hide both; those wholly outside the
    /// view are left out. Their quads were written on the painter's thread (<see cref="WriteWorld"/>).
    /// </summary>
    public void PaintWorld()
    {
        thread.Wait();
        if (worldCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        worldRecording.Draw(worldQuads);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Starts writing the world canvases' quads on the painter's thread, once the list is built and its textures taken.
    /// Until <see cref="PaintWorld"/> (or the next <see cref="Prepare"/>) waits, the thread reads the list, the item
    /// textures, the view and the fonts and writes the world order and recording; the main thread writes none of them.
    /// </summary>
    private void BeginWorld()
    {
        worldCount = 0;
        if (worldView != null) thread.Begin(writeWorld);
    }

    /// <summary>Sorts the world canvases in view far to near and writes their items' quads.</summary>
    private void WriteWorld()
    {
        worldRecording.Clear();
        var view = worldView!.Value;
        int count = SortWorldBatches(view);
        var right = view.Right;
        var up = view.Up;
        for (int k = 0; k < count; k++)
        {
            ref readonly var batch = ref list.GetBatch(FarFirstOrder.Index(worldOrder[k]));
            var m = batch.CanvasToWorld;
            var perPixel = new Vector2(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length());
            var space = CanvasSpace.Billboard(m.Translation, right, up, perPixel, worldRecording);
            for (int i = batch.FirstItem; i < batch.FirstItem + batch.ItemCount; i++) DrawItem(i, space);
        }
        worldCount = count;
    }

    /// <summary>The view the world canvases are painted for: the active camera's at the window's size, none without one.</summary>
    private void TakeWorldView(Runtime runtime) =>
        worldView = runtime.Rendering.ActiveCamera is { } camera ? new View(camera, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : null;

    /// <summary>Makes room to order <paramref name="canvases"/> world canvases and write their graphics, so a crowd's health bars coming into view grow nothing.</summary>
    private void ReserveWorld(int canvases, int graphics)
    {
        if (canvases > worldOrder.Length) Array.Resize(ref worldOrder, canvases);
        // Most world graphics are bars of one quad each.
        worldRecording.Reserve(graphics);
    }

    /// <summary>Orders the world batches in view from far to near; returns how many there are.</summary>
    private int SortWorldBatches(in View view)
    {
        int count = 0;
        for (int b = 0; b < list.BatchCount; b++)
        {
            ref readonly var batch = ref list.GetBatch(b);
            if (!batch.IsWorldSpace) continue;
            var anchor = batch.CanvasToWorld.Translation;
            var offset = anchor - view.Position;
            if (Vector3.Dot(offset, view.Forward) < view.Near || !view.CanSee(anchor, Reach(batch))) continue;
            if (count == worldOrder.Length) Array.Resize(ref worldOrder, count * 2);
            worldOrder[count++] = FarFirstOrder.Key(offset.LengthSquared(), b);
        }
        FarFirstOrder.Sort(worldOrder, count);
        return count;
    }

    /// <summary>World distance from a canvas's anchor that holds all its items, whichever way the billboard turns.</summary>
    private float Reach(in CanvasDrawBatch batch)
    {
        float pixels = 0f;
        for (int i = batch.FirstItem; i < batch.FirstItem + batch.ItemCount; i++)
        {
            var r = list.GetItem(i).Rect;
            pixels = MathF.Max(pixels, new Vector2(MathF.Max(MathF.Abs(r.X), MathF.Abs(r.XMax)), MathF.Max(MathF.Abs(r.Y), MathF.Abs(r.YMax))).Length());
        }
        var m = batch.CanvasToWorld;
        return pixels * MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length());
    }
}
