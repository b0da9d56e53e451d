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

    /// <summary>Makes room for <paramref name="draws"/> at once, growing by at least a quarter, as <see cref="InstanceGroups.Reserve"/> does.</summary>
    public void Reserve(int draws)
    {
        if (draws <= meshes.Length) return;
        int room = Math.Max(draws, meshes.Length + meshes.Length / 4);
        Array.Resize(ref meshes, room);
        Array.Resize(ref colors, room);
        Array.Resize(ref transforms, room);
    }

    public void Add(int mesh, Color color, in Matrix4x4 transform)
    {
        if (Count == meshes.Length) Reserve(Count * 2);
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
