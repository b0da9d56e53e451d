using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>One uploaded mesh of merged scenery and the groups its index buffer is sorted into by facing.</summary>
internal readonly record struct SceneryMesh(Mesh Mesh, FacingGroups Facing);
