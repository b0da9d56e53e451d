namespace Fireline.Engine.Rendering;

/// <summary>
/// The built-in meshes, in the node's local space, before its scale: each is centred on the node's origin.
/// </summary>
/// <remarks>
/// Cube: 1 x 1 x 1. Sphere: diameter 1. Cylinder: diameter 1, height 2 along Y. Capsule: diameter 1, total
/// height 2 along Y (hemispheres included). Plane: 1 x 1 in XZ, facing +Y, no thickness. Cone: base diameter 1
/// at y = -0.5, apex at y = +0.5.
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
