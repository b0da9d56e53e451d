using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

internal sealed partial class OutlinePass : IShellSource
{
    /// <summary>
    /// Shell: the grown parts. ShellOverDepth: the same over cleared depth, with the bare parts that lay it down.
    /// ShellOverMarksOrDepth: near outlines as ShellOverDepth, distant ones as Shell. Tint: the bare parts, translucent.
    /// </summary>
    private enum Pass { Shell, ShellOverDepth, ShellOverMarksOrDepth, Tint }

    private ShellTargets? targets;

    /// <summary>How this frame's see-through outlines are drawn, found when it began; null when the depth buffer cannot be cleared for them.</summary>
    private Pass? seeThroughPass;

    /// <summary>The see-through shells the world pass's walk over the models fills.</summary>
    public ShellTargets Targets => targets ??= new ShellTargets(seeThrough, seeThroughCards, depths, shellsOverDepth);

    /// <summary>Starts a frame: empties the see-through groups that the world pass's walk over the models fills (<see cref="ShellsFor"/>).</summary>
    public void BeginFrame(RenderWorld world)
    {
        // Every outlined part is a moving renderer, so no group of draws outnumbers those: room for all of them up
        // front keeps a crowd that gathers in view bit by bit from growing the arrays during play.
        int movingParts = world.DynamicRenderers.Count;
        seeThrough.Clear();
        seeThrough.Reserve(movingParts);
        seeThroughCards.Clear();
        seeThroughCards.Reserve(movingParts);
        depths.Clear();
        depths.Reserve(movingParts);
        shellsOverDepth.Clear();
        shellsOverDepth.Reserve(movingParts);
        // Asked here, on the drawing thread: the first question about the stencil buffer goes to the driver.
        seeThroughPass = GlInfo.CanClearDepth ? GlStencil.IsAvailable ? Pass.ShellOverMarksOrDepth : Pass.ShellOverDepth : null;
    }

    /// <summary>
    /// Where the world pass adds the shells of <paramref name="outline"/>'s parts as it places them: see-through
    /// outlines, whenever the depth buffer can be cleared for them. Null for the others, which <see cref="Gather"/>
    /// gathers in a walk of their own.
    /// </summary>
    public ModelShells? ShellsFor(OutlineEffect outline, in View view, ShellTargets into)
    {
        if (outline.Mode != OutlineMode.OutlineAll || outline.OutlineWidth <= 0f || seeThroughPass is not { } pass) return null;
        var color = ColorOf(outline, pass);
        return pass == Pass.ShellOverDepth || view.IsNear(outline.Node.Position)
            ? new ModelShells(into.OverDepth, cards: null, into.Depths, color, outline.OutlineWidth, tint: false, far: false)
            : new ModelShells(into.SeeThrough, into.SeeThroughCards, depths: null, color, outline.OutlineWidth, tint: false, far: true);
    }

    private static Color ColorOf(OutlineEffect outline, Pass pass)
    {
        var color = Handedness.ToRaylib(outline.OutlineColor);
        if (pass == Pass.Tint) color.A = (byte)(color.A * 0.45f);
        return color;
    }

    /// <summary>Gathers the parts of the outlines of <paramref name="mode"/> in view into <paramref name="into"/>, in one walk.</summary>
    private void Collect(RenderWorld world, OutlineMode mode, in View view, Pass pass, InstanceGroups into, bool alsoAll = false)
    {
        into.Clear();
        into.Reserve(world.DynamicRenderers.Count);
        foreach (var outline in world.Outlines.AsSpan())
        {
            if ((outline.Mode != mode && !(alsoAll && outline.Mode == OutlineMode.OutlineAll)) || outline.OutlineWidth <= 0f) continue;
            var model = new ModelShells(into, cards: null, depths: null, ColorOf(outline, pass), outline.OutlineWidth, tint: pass == Pass.Tint, far: false);
            var parts = outline.Renderers;
            for (int i = 0; i < parts.Count; i++)
            {
                var at = new PartPlacement(parts[i], view);
                if (!View.HidesDetail(parts[i].Detail, at.PixelsPerUnit)) model.Add(parts[i], at, view);
            }
        }
    }
}
