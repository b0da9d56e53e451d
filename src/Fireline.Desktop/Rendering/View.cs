using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Fireline.Engine.Rendering.Camera;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// The active camera for one frame: its raylib camera, and its basis in engine space for culling and for sizing
/// outlines in pixels. The first-person pass looks from the same eye with its own field of view and clip planes.
/// </summary>
internal readonly struct View
{
    /// <summary>Clip planes of the first-person pass: the gun and the arms lie well inside them.</summary>
    private const float FirstPersonNear = 0.02f, FirstPersonFar = 10f;

    /// <summary>Radius on screen, in pixels, under which <see cref="IsTiny"/> holds.</summary>
    private const float SmallestRadiusPixels = 0.75f;

    /// <summary>
    /// Screen pixels a metre covers at a model from which it counts as near: a soldier then stands about 40 pixels
    /// tall. Nearer models are drawn whole, and no part of theirs as a <see cref="PartCard"/>.
    /// </summary>
    public const float NearPixelsPerMetre = 22f;

    /// <summary>
    /// Screen pixels per metre under which parts of each <see cref="PartDetail"/> are left out: fine parts once a
    /// soldier is no longer near, minor ones once it stands under about 14 pixels tall.
    /// </summary>
    private static readonly float[] DetailShownFrom = [0f, 8f, NearPixelsPerMetre];

    /// <summary>Cosines of the angles between the view axis and the side planes, for the distance to those planes.</summary>
    private readonly float sideCosX, sideCosY;

    public View(EngineCamera camera, int width, int height)
        : this(camera, width, height, camera.FieldOfView, camera.NearClip, camera.FarClip)
    {
    }

    private View(EngineCamera camera, int width, int height, float fieldOfView, float near, float far)
    {
        var node = camera.Node;
        Position = node.Position;
        var rotation = node.Rotation;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Height = Math.Max(1, height);
        float fov = Math.Clamp(fieldOfView, 1f, 179f);
        TanY = MathF.Tan(fov * 0.5f * Rotations.Deg2Rad);
        TanX = TanY * Math.Max(1, width) / Height;
        sideCosX = InverseLength(TanX);
        sideCosY = InverseLength(TanY);
        Near = Math.Max(0.001f, near);
        Far = Math.Max(Near + 0.01f, far);
        Raylib = new Camera3D(Handedness.ToRaylib(Position), Handedness.ToRaylib(Position + Forward), Handedness.ToRaylib(Up),
            fov, CameraProjection.Perspective);
    }

    /// <summary>The view of the first-person pass from the same eye.</summary>
    public static View FirstPerson(EngineCamera camera, int width, int height) =>
        new(camera, width, height, camera.ViewModelFieldOfViewAt(Math.Max(1, width) / (float)Math.Max(1, height)), FirstPersonNear, FirstPersonFar);

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public float TanX { get; }
    public float TanY { get; }
    public float Near { get; }
    public float Far { get; }
    public int Height { get; }
    public Camera3D Raylib { get; }

    /// <summary>False when a sphere lies wholly outside the view volume.</summary>
    public bool CanSee(Vector3 centre, float radius)
    {
        var d = centre - Position;
        float z = Vector3.Dot(d, Forward);
        if (z < Near - radius || z > Far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(d, Right)), y = MathF.Abs(Vector3.Dot(d, Up));
        return (x - z * TanX) * sideCosX <= radius && (y - z * TanY) * sideCosY <= radius;
    }

    /// <summary>
    /// True when a part with this bounding sphere would cover less than about a pixel and a half across: too small to
    /// show anything its neighbours and their outlines do not already, so it is left out.
    /// </summary>
    /// <param name="pixelsPerUnit">The view's <see cref="PixelsPerUnit"/> at the part.</param>
    public static bool IsTiny(float radius, float pixelsPerUnit) => radius * pixelsPerUnit < SmallestRadiusPixels;

    /// <summary>
    /// True when a moving part of this <see cref="PartDetail"/> is left out where a metre covers
    /// <paramref name="pixelsPerUnit"/> on screen: a distant soldier keeps its torso, head and limbs, not its hands,
    /// straps and gun. Cheap, so it comes before the part's bounds are worked out.
    /// </summary>
    public static bool HidesDetail(PartDetail detail, float pixelsPerUnit) => pixelsPerUnit < DetailShownFrom[(int)detail];

    /// <summary>True when a model whose origin stands at <paramref name="origin"/> counts as near (<see cref="NearPixelsPerMetre"/>).</summary>
    public bool IsNear(Vector3 origin) => PixelsPerUnit(origin) >= NearPixelsPerMetre;

    /// <summary>Screen pixels that one world unit covers at the depth of <paramref name="point"/>.</summary>
    public float PixelsPerUnit(Vector3 point) => PixelsPerUnitAt(Vector3.Dot(point - Position, Forward));

    /// <summary>Screen pixels that one world unit covers at <paramref name="depth"/> along the view (clamped to the near plane).</summary>
    public float PixelsPerUnitAt(float depth) => Height / (2f * MathF.Max(Near, depth) * TanY);

    /// <summary>
    /// Where in the level-of-detail mesh arrays the part drawn with <paramref name="mesh"/>, with <paramref name="scales"/>
    /// along its axes and <paramref name="pixelsPerUnit"/> on screen where it stands, finds the mesh its size needs.
    /// </summary>
    public static int DetailIndex(PrimitiveMesh mesh, Vector3 scales, float pixelsPerUnit) =>
        DetailLevels.Index(mesh, DetailLevels.For(mesh, Shapes.RoundRadius(scales) * pixelsPerUnit));

    /// <summary>Screen row (top-left origin) where the far horizon sits, for the sky gradient.</summary>
    public float HorizonRow()
    {
        var flat = new Vector3(Forward.X, 0f, Forward.Z);
        if (flat.LengthSquared() < 1e-6f) return Forward.Y > 0 ? Height * 2f : -Height;
        flat = Vector3.Normalize(flat);
        float z = Vector3.Dot(flat, Forward), y = Vector3.Dot(flat, Up);
        float ndc = y / (MathF.Max(z, 1e-4f) * TanY);
        return (1f - ndc) * 0.5f * Height;
    }

    private static float InverseLength(float tan) => 1f / MathF.Sqrt(1f + tan * tan);
}
