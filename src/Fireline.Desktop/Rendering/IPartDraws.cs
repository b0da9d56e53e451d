using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>Where draws of whole parts go: grouped for the GL calls (<see cref="InstanceGroups"/>) or kept in order for later (<see cref="StagedDraws"/>).</summary>
internal interface IPartDraws
{
    /// <summary>Adds a draw of the mesh at <paramref name="mesh"/> in the level-of-detail arrays; <paramref name="transform"/> is already in raylib's form.</summary>
    void Add(int mesh, Color color, in Matrix4x4 transform);
}
