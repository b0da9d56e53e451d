using System.Numerics;
using Fireline.Desktop.Rendering;

namespace Fireline.Desktop.Ui;

/// <summary>
/// Where canvas points (x right, y up) land in what raylib draws: the one place the UI's y-up coordinates
/// become raylib's. On screen that is window pixels from the top-left corner; in the world it is a plane
/// facing the camera in raylib's mirrored space.
/// </summary>
internal readonly struct CanvasSpace
{
    private readonly Vector3 origin, axisX, axisY;

    private CanvasSpace(Vector3 origin, Vector3 axisX, Vector3 axisY)
    {
        this.origin = origin;
        this.axisX = axisX;
        this.axisY = axisY;
    }

    /// <summary>Screen pixels from the bottom-left corner to raylib's top-left window pixels.</summary>
    public static CanvasSpace Screen(int height) => new(new Vector3(0f, height, 0f), Vector3.UnitX, -Vector3.UnitY) { SnapsToPixels = true };

    /// <summary>
    /// Canvas pixels about <paramref name="anchor"/> (engine space) on a plane spanned by the camera's right and up,
    /// <paramref name="unitsPerPixel"/> world units to a canvas pixel along each, written into <paramref name="quads"/>.
    /// </summary>
    public static CanvasSpace Billboard(Vector3 anchor, Vector3 cameraRight, Vector3 cameraUp, Vector2 unitsPerPixel, QuadRecording quads) => new(
        Handedness.ToRaylib(anchor), Handedness.ToRaylib(cameraRight * unitsPerPixel.X), Handedness.ToRaylib(cameraUp * unitsPerPixel.Y)) { Quads = quads };

    /// <summary>True on screen, where text lands sharper on whole pixels.</summary>
    public bool SnapsToPixels { get; private init; }

    /// <summary>Where the quads go: a recording drawn as a whole later (the world's many billboards), or null for rlgl's own batch.</summary>
    public QuadRecording? Quads { get; private init; }

    public Vector3 this[float x, float y] => origin + axisX * x + axisY * y;
}
