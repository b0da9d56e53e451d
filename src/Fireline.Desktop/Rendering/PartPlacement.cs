using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Where a moving part stands this frame as the view sees it: worked out once and shared by the world pass and the
/// part's outline shell.
/// </summary>
internal readonly struct PartPlacement
{
    public PartPlacement(MeshRenderer part, in View view)
    {
        Transform = part.Node.LocalToWorld;
        PixelsPerUnit = view.PixelsPerUnit(Transform.Translation);
        Scales = Shapes.AxisScales(Transform);
        Radius = PrimitiveGeometry.BoundingRadius(part.Mesh) * Shapes.Largest(Scales);
        Mesh = View.DetailIndex(part.Mesh, Scales, PixelsPerUnit);
    }

    /// <summary>The part's local-to-world matrix, in the engine's space.</summary>
    public Matrix4x4 Transform { get; }

    public Vector3 Position => Transform.Translation;

    /// <summary>Screen pixels a world unit covers where the part stands.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The transform's scale along each of the part's axes.</summary>
    public Vector3 Scales { get; }

    /// <summary>Radius of a sphere round the part's centre that holds it.</summary>
    public float Radius { get; }

    /// <summary>Index of the mesh at the level of detail the part's size on screen needs.</summary>
    public int Mesh { get; }
}
