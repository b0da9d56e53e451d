namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
/// <summary>The built-in meshes, centred on the node's origin before its scale.</summary>
/// <remarks>
/// Cube: 1 x 1 x 1. Sphere: diameter 1. Cylinder: diameter 1, height 2 along Y. Capsule: diameter 1, total
/// height 2 along Y. Plane: 1 x 1 in XZ, facing +Y. Cone: base diameter 1 at y = -0.5, apex at y = +0.5.
/// </remarks>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
