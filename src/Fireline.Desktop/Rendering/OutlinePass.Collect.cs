using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

internal sealed partial class OutlinePass
{
    /// <summary>
    /// Radius on screen, in pixels, under which a distant part gets no shell of its own: the rims of the larger parts
    /// around it already outline it, and a far crowd has thousands of such parts. Only main parts (<see cref="PartDetail"/>)
    /// get far shells at all: the rims of the body, head and limbs are what a far crowd reads by.
    /// </summary>
    private const float SmallestFarShellPixels = 2f;


    /// <summary>
    /// Shell: the grown parts. ShellOverDepth: the same over cleared depth, with the bare parts that lay it down.
    /// ShellOverMarksOrDepth: near outlines as ShellOverDepth, distant ones as Shell. Tint: the bare parts, translucent.
    /// </summary>
    private enum Pass { Shell, ShellOverDepth, ShellOverMarksOrDepth, Tint }

    /// <summary>Gathers the parts of the outlines of <paramref name="mode"/> in view into the groups the pass draws, in one walk.</summary>
    private void Collect(RenderWorld world, OutlineMode mode, in View view, Pass pass, bool alsoAll = false)
    {
        // Every outlined part is a moving renderer, so no group of draws outnumbers those: room for all of them up
        // front keeps a crowd that gathers in view bit by bit from growing the arrays during play.
        int movingParts = world.DynamicRenderers.Count;
        shells.Clear();
        shells.Reserve(movingParts);
        depths.Clear();
        depths.Reserve(movingParts);
        shellsOverDepth.Clear();
        shellsOverDepth.Reserve(movingParts);
        foreach (var outline in world.Outlines.AsSpan())
        {
            if ((outline.Mode != mode && !(alsoAll && outline.Mode == OutlineMode.OutlineAll)) || outline.OutlineWidth <= 0f) continue;
            var color = Handedness.ToRaylib(outline.OutlineColor);
            if (pass == Pass.Tint) color.A = (byte)(color.A * 0.45f);
            bool overDepth = pass == Pass.ShellOverDepth
                || (pass == Pass.ShellOverMarksOrDepth && view.PixelsPerUnit(outline.Node.Position) >= View.NearPixelsPerMetre);
            var into = overDepth ? shellsOverDepth : shells;
            bool farShells = pass == Pass.ShellOverMarksOrDepth && !overDepth;
            var parts = outline.Renderers;
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                var world4 = part.Node.LocalToWorld;
                float pixelsPerUnit = view.PixelsPerUnit(world4.Translation);
                if (View.HidesDetail(part.Detail, pixelsPerUnit) || (farShells && part.Detail != PartDetail.Main)) continue;
                var scales = Shapes.AxisScales(world4);
                float radius = PrimitiveGeometry.BoundingRadius(part.Mesh) * Shapes.Largest(scales);
                if (!view.CanSee(world4.Translation, 2f * radius)) continue;
                if (View.IsTiny(radius, pixelsPerUnit) || (farShells && radius * pixelsPerUnit < SmallestFarShellPixels)) continue;
                int mesh = View.DetailIndex(part.Mesh, scales, pixelsPerUnit);
                if (pass == Pass.Tint)
                {
                    into.Add(mesh, color, Handedness.ToRaylib(world4));
                    continue;
                }
                // Fully transparent with blending on: depth only, whatever the driver does with colour masks.
                if (overDepth) depths.Add(mesh, Color.Blank, Handedness.ToRaylib(world4));
                var shell = Shapes.Grow(world4, scales, part.Mesh, outline.OutlineWidth / pixelsPerUnit);
                into.Add(mesh, color, Handedness.ToRaylib(shell));
            }
        }
    }
}
