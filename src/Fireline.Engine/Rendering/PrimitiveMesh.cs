namespace Fireline.Engine.Rendering;

// Placeholder: the full component comes with its own subsystem.
/// <summary>
/// The built-in meshes, centred on the node's origin. Cube: 1 x 1 x 1. Sphere: diameter 1. Cylinder: diameter 1,
/// height 2 along Y. Capsule: diameter 1, height 2 along Y. Plane: 1 x 1 in XZ. Cone: base diameter 1 at y = -0.5.
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
