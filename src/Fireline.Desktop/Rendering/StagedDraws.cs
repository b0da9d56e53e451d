using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Draws of whole parts kept in the order they came, to be handed on later in that order: one slice of the model walk
/// made on a worker thread, added to the frame's groups after the slices before it. Kept from frame to frame, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class StagedDraws : IPartDraws
{
    private int[] meshes = new int[64];
    private Color[] colors = new Color[64];
    private Matrix4x4[] transforms = new Matrix4x4[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(int mesh, Color color, in Matrix4x4 transform)
    {
        if (Count == meshes.Length)
        {
            // By half again: a slice's share of the crowd in view creeps up and down from frame to frame.
            int room = Count + Count / 2;
            Array.Resize(ref meshes, room);
            Array.Resize(ref colors, room);
            Array.Resize(ref transforms, room);
        }
        meshes[Count] = mesh;
        colors[Count] = color;
        transforms[Count++] = transform;
    }

    /// <summary>Adds every draw kept, in the order it came.</summary>
    public void AddTo(IPartDraws into)
    {
        for (int i = 0; i < Count; i++) into.Add(meshes[i], colors[i], transforms[i]);
    }
}
