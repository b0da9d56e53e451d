using System.Numerics;
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Contact shadows: each <see cref="BlobShadow"/> as a soft dark patch lying on the ground, drawn after the scenery
/// and before what casts it (depth-tested, not depth-writing). With the sun it stretches away from the light a little,
/// more the lower the sun stands.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>Lift over the ground, so the patch never fights with it for depth.</summary>
    private const float Lift = 0.03f;

    private readonly Texture2D blob = SoftDisc.Load(64, 0.35f);
    private readonly QuadBatch quads = new();

    /// <summary>Draws the shadows; <paramref name="sunTravel"/> is the direction the sunlight travels (engine space), zero for none. Returns how many.</summary>
    public int Draw(RenderWorld world, in View view, Vector3 sunTravel)
    {
        var shadows = world.Shadows.AsSpan();
        if (shadows.Length == 0) return 0;
        var away = new Vector3(sunTravel.X, 0f, sunTravel.Z);
        // A low sun (long horizontal travel) stretches the patch; a sun overhead leaves it round.
        float stretch = away.Length() / MathF.Max(0.2f, MathF.Abs(sunTravel.Y) + away.Length());
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitX;
        var side = new Vector3(-away.Z, 0f, away.X);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        int drawn = 0;
        foreach (var shadow in shadows)
        {
            float r = MathF.Max(0.01f, shadow.Radius);
            var centre = shadow.Node.Position - new Vector3(0f, shadow.Height - Lift, 0f) + away * (r * 0.35f * stretch);
            float along = r * (1f + 0.6f * stretch);
            if (!view.CanSee(centre, along)) continue;
            Quad(centre, away * along, side * r, (byte)(Math.Clamp(shadow.Darkness, 0f, 1f) * 255f));
            drawn++;
        }
        quads.Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return drawn;
    }

    public void Dispose()
    {
        quads.Dispose();
        Raylib.UnloadTexture(blob);
    }

    private void Quad(Vector3 centre, Vector3 along, Vector3 side, byte alpha)
    {
        quads.Begin(blob.Id, new Color((byte)0, (byte)0, (byte)0, alpha));
        Corner(centre - along - side, 0f, 0f);
        Corner(centre + along - side, 1f, 0f);
        Corner(centre + along + side, 1f, 1f);
        Corner(centre - along + side, 0f, 1f);
    }

    private void Corner(Vector3 engine, float u, float v) => quads.Corner(Handedness.ToRaylib(engine), u, v);
}
