using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Textured, tinted quads written straight into one dynamic vertex buffer and drawn in the order given, one draw for
/// each run of quads with the same texture: a crowd's health bars, contact shadows or sparks cost a few stores each
/// instead of a dozen calls into rlgl's immediate mode.
/// </summary>
/// <remarks>
/// Each quad splits into the triangles rlgl makes of one (corners 0-1-2 and 0-2-3), with raylib's default shader, so
/// it draws exactly as the same quad through rlgl would. The caller sets blending, depth and culling; flush rlgl's own
/// batch first when it holds anything meant to go under these quads. Needs an open window.
/// </remarks>
internal sealed class QuadBatch : IDisposable
{
    /// <summary>Quads held before a draw is forced; four corners each stay within 16-bit indices.</summary>
    public const int Capacity = 4096;

    private Mesh mesh;
    private Material material;
    private int quads, corners;
    private uint texture;
    private Color color;

    public QuadBatch()
    {
        mesh = new Mesh { VertexCount = Capacity * 4, TriangleCount = Capacity * 2 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var indices = mesh.IndicesAs<ushort>();
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
        material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Starts a quad in <paramref name="quadTexture"/> and <paramref name="tint"/>; give its four corners next.</summary>
    public void Begin(uint quadTexture, Color tint)
    {
        if (quads == Capacity || (quads > 0 && quadTexture != texture)) Flush();
        texture = quadTexture;
        color = tint;
    }

    /// <summary>The next corner of the quad begun, raylib space.</summary>
    public void Corner(Vector3 position, float u, float v)
    {
        int at = quads * 4 + corners;
        mesh.VerticesAs<Vector3>()[at] = position;
        mesh.TexCoordsAs<Vector2>()[at] = new Vector2(u, v);
        mesh.ColorsAs<Color>()[at] = color;
        if (++corners < 4) return;
        corners = 0;
        quads++;
    }

    /// <summary>Draws the quads held so far and empties the batch.</summary>
    public unsafe void Flush()
    {
        if (quads == 0) return;
        int vertices = quads * 4;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, vertices * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * sizeof(Color), 0);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = texture;
        var drawn = mesh;
        drawn.TriangleCount = quads * 2;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        quads = 0;
    }

    public unsafe void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.MemFree(material.Maps);
    }
}
