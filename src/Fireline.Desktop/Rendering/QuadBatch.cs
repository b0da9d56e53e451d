using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Textured, tinted quads drawn from one dynamic vertex buffer in the order given, one draw for each run of quads with
/// the same texture: a crowd's health bars, contact shadows or sparks cost a few stores each instead of a dozen calls
/// into rlgl's immediate mode. Quads come one by one (<see cref="Begin"/>, <see cref="Corner"/>) or as a
/// <see cref="QuadList"/> gathered earlier (<see cref="Draw"/>).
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

    private readonly QuadList pending = new(Capacity);
    private Mesh mesh;
    private Material material;
    private uint texture;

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
        if (pending.Count == Capacity || (pending.Count > 0 && quadTexture != texture)) Flush();
        texture = quadTexture;
        pending.Begin(tint);
    }

    /// <summary>The next corner of the quad begun, raylib space.</summary>
    public void Corner(Vector3 position, float u, float v) => pending.Corner(position, u, v);

    /// <summary>Draws the quads held so far and empties the batch.</summary>
    public void Flush()
    {
        Draw(pending, texture);
        pending.Clear();
    }

    /// <summary>Draws <paramref name="quads"/> in <paramref name="quadTexture"/>, a draw for each <see cref="Capacity"/> of them.</summary>
    public void Draw(QuadList quads, uint quadTexture) => Draw(quads.Positions, quads.TexCoords, quads.Colors, quadTexture);

    /// <summary>Draws quads given as their corners (four each, raylib space) in <paramref name="quadTexture"/>, a draw for each <see cref="Capacity"/> of them.</summary>
    public unsafe void Draw(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> texCoords, ReadOnlySpan<Color> colors, uint quadTexture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = quadTexture;
        for (int from = 0; from < positions.Length; from += Capacity * 4)
        {
            int corners = Math.Min(Capacity * 4, positions.Length - from);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, positions.Slice(from, corners), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, texCoords.Slice(from, corners), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, colors.Slice(from, corners), 0);
            var drawn = mesh;
            drawn.TriangleCount = corners / 2;
            Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        }
    }

    public unsafe void Dispose()
    {
        pending.Dispose();
        Raylib.UnloadMesh(mesh);
        Raylib.MemFree(material.Maps);
    }
}
