using Fireline.Desktop.Platform;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Maths;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Raylib_cs;
using Image = Fireline.Engine.UI.Image;

namespace Fireline.Desktop.Ui;

/// <summary>
/// Paints the runtime's canvases from its <see cref="CanvasDrawList"/>: images (plain, sprites, fills, nine-slice)
/// and texts, clipped to scroll viewports. Screen canvases cover the window; world canvases stand in the scene
/// as billboards facing the camera (see <see cref="PaintWorld"/>).
/// </summary>
/// <remarks>
/// Painting reads only the draw list, the painter's own fonts and textures, and what <see cref="Prepare"/> and
/// <see cref="FinishPrepare"/> took (the camera's view, each image's texture), so the game may run its next step
/// meanwhile. Needs an open window. Sprite textures and fonts are made once and kept; a steady frame allocates nothing. When a
/// scene starts, the painter makes ready what its screens hold, hidden parts too (see <see cref="PrepareScene"/>), so a
/// HUD or panel that first shows in play allocates nothing either.
/// </remarks>
public sealed partial class CanvasPainter : IUiPainter
{
    private readonly CanvasDrawList list = new();
    private readonly WorkerThread thread = new("Canvas painter");
    private readonly WorkerThread helper = new("Canvas painter helper");
    private readonly DrawListBuilder builder;
    private readonly Action writeWorld;
    private readonly UiFonts fonts;
    private readonly SpriteTextures textures = new(new GlTextureUploads());
    private readonly DrawListTextures itemTextures = new(Rlgl.GetTextureIdDefault());
    private readonly SceneGraphics sceneGraphics = new();
    private Scene? preparedFor;
    private Runtime? builtFor;
    private int builtFrame = -1;
    private bool texturesTaken = true;
    private bool clipping;
    private Rect clip;

    public CanvasPainter(Log log)
    {
        fonts = new UiFonts(log);
        builder = new DrawListBuilder(list, thread, helper);
        writeWorld = WriteWorld;
    }

    /// <summary>
    /// Makes ready, on a worker thread, sprites the game may put on an image in play (a damage arc turned to where a
    /// shot came from), which no scene's images hold when it starts.
    /// </summary>
    public void PrepareAhead(IEnumerable<Sprite> sprites) => textures.PrepareAhead(sprites);

    public void Paint(int width, int height)
    {
        var screen = CanvasSpace.Screen(height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int b = 0; b < list.BatchCount; b++)
        {
            ref readonly var batch = ref list.GetBatch(b);
            if (batch.IsWorldSpace) continue;
            for (int i = batch.FirstItem; i < batch.FirstItem + batch.ItemCount; i++)
            {
                Clip(list.GetItem(i), height);
                DrawItem(i, screen);
            }
        }
        if (clipping) Raylib.EndScissorMode();
        clipping = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        textures.EndFrame();
    }

    public void Dispose()
    {
        thread.Dispose();
        helper.Dispose();
        worldQuads.Dispose();
        worldRecording.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }

    /// <summary>Takes the camera's view and starts this frame's draw list on the builder's thread, once per frame.</summary>
    public void Prepare(Runtime runtime)
    {
        int frame = runtime.Time.FrameCount;
        if (builtFor == runtime && builtFrame == frame) return;
        builtFor = runtime;
        builtFrame = frame;
        // A build or world quads left running from a frame nobody painted must end before the canvases are touched.
        builder.Wait();
        if (runtime.Scenes.ActiveScene != preparedFor) PrepareScene(runtime);
        TakeWorldView(runtime);
        // The walk reads each world canvas's matrix; working them out here leaves it nothing to write to the nodes.
        var events = runtime.UI;
        for (int c = 0; c < events.CanvasCount; c++)
            if (events.GetCanvas(c) is { RenderMode: CanvasRenderMode.WorldSpace } canvas) _ = canvas.Node.LocalToWorld;
        // The world canvases whose origin is behind the near plane are never painted (see SortWorldBatches): not walked either.
        builder.Begin(runtime, worldView is { } view ? new EyePlane(view.Position, view.Forward, view.Near) : null);
        texturesTaken = false;
    }

    /// <summary>
    /// Waits for the draw list, then brings the texture of every sprite it names up to date: this thread still owns the
    /// sprites here, so painting only looks the textures up. Then starts writing the world canvases' quads.
    /// </summary>
    public void FinishPrepare()
    {
        builder.Wait();
        if (texturesTaken) return;
        itemTextures.Take(list, textures);
        texturesTaken = true;
        BeginWorld();
    }

    /// <summary>
    /// Makes the texture entries of every image's sprite in the scene and room in the draw list for all its
    /// graphics, shown or hidden: done in the first frame of a scene, it keeps those allocations out of play.
    /// </summary>
    private void PrepareScene(Runtime runtime)
    {
        preparedFor = runtime.Scenes.ActiveScene;
        sceneGraphics.Gather(runtime.Scenes);
        builder.Reserve(sceneGraphics.GraphicCount, sceneGraphics.CanvasCount, sceneGraphics.CharacterRoom);
        itemTextures.Reserve(sceneGraphics.GraphicCount);
        ReserveWorld(sceneGraphics.CanvasCount, sceneGraphics.GraphicCount);
        for (int i = 0; i < sceneGraphics.GraphicCount; i++)
            if (sceneGraphics[i] is Image { Sprite: { } sprite }) textures.Prepare(sprite);
        // Holding on to the graphics would keep this scene alive after the next load.
        sceneGraphics.Clear();
    }

    private void DrawItem(int index, in CanvasSpace space)
    {
        ref readonly var item = ref list.GetItem(index);
        var color = Handedness.ToRaylib(item.Color);
        if (color.A == 0) return;
        if (item.IsText) TextDrawer.Draw(list.CharactersOf(item), item, color, item.Bold ? fonts.Bold : fonts.Regular, space);
        else ImageDrawer.Draw(item, color, itemTextures[index], space);
    }

    /// <summary>Switches the scissor to the item's viewport (screen pixels, y up) when it differs from the one in force.</summary>
    private void Clip(in UIDrawItem item, int height)
    {
        if (!item.IsClipped)
        {
            if (clipping) Raylib.EndScissorMode();
            clipping = false;
            return;
        }
        if (clipping && item.Clip == clip) return;
        var r = item.Clip;
        int x = (int)MathF.Floor(r.X), top = (int)MathF.Floor(height - r.YMax);
        int w = (int)MathF.Ceiling(r.XMax) - x, h = (int)MathF.Ceiling(height - r.Y) - top;
        Raylib.BeginScissorMode(x, top, Math.Max(0, w), Math.Max(0, h));
        clipping = true;
        clip = r;
    }
}
