using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Where a moving part stands this frame as the view sees it: worked out once and shared by the world pass and the
/// part's outline shell.
/// </summary>
internal readonly struct PartPlacement
{
    /// <param name="far">The part belongs to a distant model: drawn as a <see cref="PartCard"/> when it is thin enough on screen.</param>
    public PartPlacement(MeshRenderer part, in View view, bool far = false)
    {
        var transform = part.Node.LocalToWorld;
        PixelsPerUnit = view.PixelsPerUnit(transform.Translation);
        Scales = Shapes.AxisScales(transform);
        Radius = PrimitiveGeometry.BoundingRadius(part.Mesh) * Shapes.Largest(Scales);
        // A card is built only for a part that can show: neither hidden for its detail nor, rim and all, out of view.
        IsCard = far && PartCard.Fits(part.Mesh, Scales, PixelsPerUnit) && !View.HidesDetail(part.Detail, PixelsPerUnit)
            && view.CanSee(transform.Translation, 2f * Radius);
        if (IsCard)
        {
            Card = PartCard.Facing(transform, part.Mesh, Scales, view.Position);
            Transform = Card.Transform;
            Mesh = -1;
            return;
        }
        Transform = transform;
        Mesh = View.DetailIndex(part.Mesh, Scales, PixelsPerUnit);
    }

    /// <summary>The matrix the part is drawn with, in the engine's space: its local-to-world matrix, or its card's.</summary>
    public Matrix4x4 Transform { get; }

    /// <summary>True when the part is drawn as its <see cref="Card"/>.</summary>
    public bool IsCard { get; }

    public PartCard Card { get; }

    public Vector3 Position => Transform.Translation;

    /// <summary>Screen pixels a world unit covers where the part stands.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The transform's scale along each of the part's axes.</summary>
    public Vector3 Scales { get; }

    /// <summary>Radius of a sphere round the part's centre that holds it.</summary>
    public float Radius { get; }

    /// <summary>Index of the mesh at the level of detail the part's size on screen needs; -1 for a card, drawn from a <see cref="CardList"/>.</summary>
    public int Mesh { get; }
}
