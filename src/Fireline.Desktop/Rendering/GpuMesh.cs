/*
 * Turns lists of vertices and 16-bit indices into raylib meshes on the GPU; the MeshData overloads
 * add a colour list and end in the four-list Upload, which does the copying.
 */
using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>Copies CPU triangles into a raylib mesh and uploads it.</summary>
internal static class GpuMesh
{
    /// <summary>Uploads triangles with one colour per vertex (white for shapes tinted per draw).</summary>
    public static Mesh Upload(List<Vector3> positions, List<Vector3> normals, List<Color> colors, List<ushort> indices)
    {
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = indices.Count / 3,
        };
        // The allocations take their sizes from the counts set above, so those come first.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var c = mesh.ColorsAs<Color>();
        var idx = mesh.IndicesAs<ushort>();
        // Normals and colours need an entry for each position; a shorter list throws here.
        for (int i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
            c[i] = colors[i];
        }
        // Room is TriangleCount * 3, so the index count must be a multiple of three.
        for (int i = 0; i < indices.Count; i++) idx[i] = indices[i];
        // Writes the GPU buffer ids into mesh, hence before the return.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static Mesh[] UploadAll(MeshData[] data)
    {
        var meshes = new Mesh[data.Length];
        for (int i = 0; i < data.Length; i++) meshes[i] = Upload(data[i]);
        return meshes;
    }

    public static Mesh Upload(MeshData data)
    {
        // White is neutral when a shader multiplies it by the material's colour.
        var white = new List<Color>(data.VertexCount);
        for (int i = 0; i < data.VertexCount; i++) white.Add(Color.White);
        return Upload(data.Positions, data.Normals, white, data.Indices);
    }
}
