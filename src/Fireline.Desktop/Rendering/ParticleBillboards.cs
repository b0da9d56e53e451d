using System.Numerics;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The particles of a frame in view, gathered from the world's <see cref="ParticleEffect"/>s into quads of the
/// renderer's own, one list per pass and blend: the world's, and apart from them the first-person gun's
/// (<see cref="Layers.ViewModel"/>), seen through its own view. Each is the square raylib's own billboard draws:
/// upright, turned to face the camera sideways. <see cref="ParticlePass"/> draws them.
/// </summary>
internal sealed class ParticleBillboards : IDisposable
{
    private readonly QuadList[] lists = [new(), new(), new(), new()];
    private readonly bool[] any = new bool[2];

    /// <summary>The quads of one pass in one blend, in the order of the world's effects and their particles.</summary>
    public QuadList Quads(bool firstPerson, ParticleBlend blend) => lists[Slot(firstPerson, blend)];

    /// <summary>True when some effect of the pass has particles, in view or not: the pass then sets its state up to draw.</summary>
    public bool Any(bool firstPerson) => any[firstPerson ? 1 : 0];

    /// <summary>Particles gathered for the pass, both blends.</summary>
    public int Count(bool firstPerson) => Quads(firstPerson, ParticleBlend.Alpha).Count + Quads(firstPerson, ParticleBlend.Additive).Count;

    /// <summary>Gathers every effect's particles in view: the world's seen by <paramref name="view"/>, the gun's by <paramref name="firstPersonView"/>.</summary>
    public void Gather(RenderWorld world, in View view, in View firstPersonView)
    {
        Clear();
        var right = CameraRight(view.Raylib);
        var firstPersonRight = CameraRight(firstPersonView.Raylib);
        foreach (var effect in world.ParticleEffects.AsSpan())
        {
            if (effect.ParticleCount == 0) continue;
            bool own = effect.Node.Layer == Layers.ViewModel;
            any[own ? 1 : 0] = true;
            Add(effect, own ? firstPersonView : view, own ? firstPersonRight : right, lists[Slot(own, effect.Blend)]);
        }
    }

    /// <summary>Forgets the frame's particles, so a frame without a camera keeps none for the next.</summary>
    public void Clear()
    {
        foreach (var list in lists) list.Clear();
        any.AsSpan().Clear();
    }

    public void Dispose()
    {
        foreach (var list in lists) list.Dispose();
    }

    private static void Add(ParticleEffect effect, in View view, Vector3 right, QuadList into)
    {
        foreach (ref readonly var p in effect.Particles)
        {
            float size = effect.SizeAt(p);
            if (size <= 0f || !view.CanSee(p.Position, size)) continue;
            Billboard(into, Handedness.ToRaylib(p.Position), size, right, Handedness.ToRaylib(effect.ColorAt(p)));
        }
    }

    /// <summary>The camera's right in raylib space, worked out as raylib's look-at matrix has it.</summary>
    private static Vector3 CameraRight(in Camera3D camera) =>
        Vector3.Normalize(Vector3.Cross(camera.Up, Vector3.Normalize(camera.Position - camera.Target)));

    /// <summary>A square of side <paramref name="size"/> about <paramref name="centre"/>: corners from the bottom left, anticlockwise as seen.</summary>
    private static void Billboard(QuadList into, Vector3 centre, float size, Vector3 right, Color tint)
    {
        var across = right * size;
        var up = new Vector3(0f, size, 0f);
        var start = centre - (right * (size * 0.5f) + new Vector3(0f, size * 0.5f, 0f));
        into.Begin(tint);
        into.Corner(start, 0f, 1f);
        into.Corner(start + across, 1f, 1f);
        into.Corner(start + (up + across), 1f, 0f);
        into.Corner(start + up, 0f, 0f);
    }

    private static int Slot(bool firstPerson, ParticleBlend blend) => (firstPerson ? 2 : 0) + (blend == ParticleBlend.Additive ? 1 : 0);
}
