using System.Numerics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The contact shadows of a frame in view, gathered from the world's <see cref="BlobShadow"/>s into quads of the
/// renderer's own: a soft dark patch lying on the ground under each, stretched away from the light a little, more the
/// lower the sun stands. <see cref="ShadowPass"/> draws them.
/// </summary>
internal sealed class ShadowPatches : IDisposable
{
    /// <summary>Lift over the ground, so the patch never fights with it for depth.</summary>
    private const float Lift = 0.03f;

    /// <summary>The patches in view, in the order of the world's shadows.</summary>
    public QuadList Quads { get; } = new();

    /// <summary>True when the world had any shadow at all, in view or not: the pass then sets its state up to draw.</summary>
    public bool Any { get; private set; }

    /// <summary>Gathers the shadows in view; <paramref name="sunTravel"/> is the direction the sunlight travels (engine space), zero for none.</summary>
    public void Gather(RenderWorld world, in View view, Vector3 sunTravel)
    {
        Quads.Clear();
        var shadows = world.Shadows.AsSpan();
        Any = shadows.Length > 0;
        if (!Any) return;
        var away = new Vector3(sunTravel.X, 0f, sunTravel.Z);
        // A low sun (long horizontal travel) stretches the patch; a sun overhead leaves it round.
        float stretch = away.Length() / MathF.Max(0.2f, MathF.Abs(sunTravel.Y) + away.Length());
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitX;
        var side = new Vector3(-away.Z, 0f, away.X);
        foreach (var shadow in shadows)
        {
            float r = MathF.Max(0.01f, shadow.Radius);
            var centre = shadow.Node.Position - new Vector3(0f, shadow.Height - Lift, 0f) + away * (r * 0.35f * stretch);
            float along = r * (1f + 0.6f * stretch);
            if (!view.CanSee(centre, along)) continue;
            Quad(centre, away * along, side * r, (byte)(Math.Clamp(shadow.Darkness, 0f, 1f) * 255f));
        }
    }

    /// <summary>Forgets the frame's patches, so a frame without shadows draws none.</summary>
    public void Clear()
    {
        Quads.Clear();
        Any = false;
    }

    public void Dispose() => Quads.Dispose();

    private void Quad(Vector3 centre, Vector3 along, Vector3 side, byte alpha)
    {
        Quads.Begin(new Color((byte)0, (byte)0, (byte)0, alpha));
        Corner(centre - along - side, 0f, 0f);
        Corner(centre + along - side, 1f, 0f);
        Corner(centre + along + side, 1f, 1f);
        Corner(centre - along + side, 0f, 1f);
    }

    private void Corner(Vector3 engine, float u, float v) => Quads.Corner(Handedness.ToRaylib(engine), u, v);
}
