using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Draws of one pass grouped by mesh and colour: a group of a few or more becomes one instanced draw, a smaller
/// one a draw each. Groups and the transform arrays are kept from frame to frame, so a steady frame allocates nothing.
/// </summary>
/// <remarks>
/// Transforms are staged in the order they come and sorted by group into one shared array just before the draw, so a
/// group that comes back, or grows as soldiers come nearer and change level of detail, needs no array of its own.
/// </remarks>
/// <remarks>
/// Colours come and go (fading marks, flashes, another scene's palette), so a group that has drawn nothing for
/// <see cref="UnusedFrames"/> frames is dropped; without that the groups of a long session only ever grew. Dropped
/// groups are kept and given to the next new colours, and <see cref="FirstRoom"/> groups are made up front, so
/// colours met for the first time in play and a long fight whose fading effects keep meeting new alphas make no groups.
/// </remarks>
internal sealed class InstanceGroups : IPartDraws
{
    private const int InstancingFrom = 4;
    private const int UnusedFrames = 600;
    private const int FirstRoom = 128;

    private readonly Dictionary<long, Group> byKey = new(FirstRoom);
    private readonly List<Group> groups = new(FirstRoom);
    private readonly List<Group> spare = SpareGroups(FirstRoom);
    private Matrix4x4[] staged = new Matrix4x4[256], sorted = new Matrix4x4[256];
    private Group[] stagedGroups = new Group[256];
    private int stagedCount;
    private int frame;

    /// <summary>Draws added since the last <see cref="Clear"/>.</summary>
    public int Staged => stagedCount;

    /// <summary>The transforms of those draws, in the order they came.</summary>
    public ReadOnlySpan<Matrix4x4> StagedTransforms => staged.AsSpan(0, stagedCount);

    /// <summary>Starts a frame's draws; now and then drops the groups no frame has used lately.</summary>
    public void Clear()
    {
        if (++frame % UnusedFrames == 0) DropUnused();
        foreach (var g in groups) g.Count = 0;
        stagedCount = 0;
    }

    /// <summary>
    /// Makes room for <paramref name="draws"/> draws at once, so a crowd that comes into view bit by bit does not grow
    /// the arrays step by step during play.
    /// </summary>
    /// <remarks>
    /// The room grows by at least a quarter: the count asked for creeps up and down as soldiers respawn and effects
    /// come and go, and growing to each new high exactly would make megabytes of arrays again in a crowd.
    /// </remarks>
    public void Reserve(int draws)
    {
        if (draws <= staged.Length) return;
        int room = Math.Max(draws, staged.Length + staged.Length / 4);
        Array.Resize(ref staged, room);
        Array.Resize(ref stagedGroups, room);
        sorted = new Matrix4x4[room];
    }

    /// <summary>Forgets every group (after a scene change, when the colours in use change).</summary>
    public void Reset()
    {
        byKey.Clear();
        spare.AddRange(groups);
        groups.Clear();
        stagedCount = 0;
    }

    /// <summary>Adds a draw of the mesh at <paramref name="mesh"/> in the arrays <see cref="Draw"/> gets; <paramref name="transform"/> is already in raylib's form.</summary>
    public void Add(int mesh, Color color, in Matrix4x4 transform)
    {
        long key = ((long)mesh << 32) | (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);
        if (!byKey.TryGetValue(key, out var group))
        {
            group = NewGroup(key, mesh, color);
            byKey.Add(key, group);
            groups.Add(group);
        }
        group.LastUsed = frame;
        group.Count++;
        if (stagedCount == staged.Length)
        {
            Array.Resize(ref staged, stagedCount * 2);
            Array.Resize(ref stagedGroups, stagedCount * 2);
            sorted = new Matrix4x4[stagedCount * 2];
        }
        staged[stagedCount] = transform;
        stagedGroups[stagedCount++] = group;
    }

    /// <summary>Draws every group; returns the number of draw calls made.</summary>
    /// <remarks>
    /// Instanced draws take their own copies of the meshes: raylib leaves the per-instance attributes switched on in
    /// a mesh's vertex array after an instanced draw, and under llvmpipe a later plain draw of that mesh with another
    /// shader then lost what the instanced draw had put on screen.
    /// </remarks>
    public unsafe int Draw(Mesh[] meshes, Material single, Mesh[] instancedMeshes, Material instanced)
    {
        SortByGroup();
        int calls = 0;
        foreach (var g in groups)
        {
            if (g.Count == 0) continue;
            if (g.Count >= InstancingFrom)
            {
                SetColor(instanced, g.Color);
                fixed (Matrix4x4* first = &sorted[g.First]) Raylib.DrawMeshInstanced(instancedMeshes[g.Mesh], instanced, first, g.Count);
                calls++;
                continue;
            }
            SetColor(single, g.Color);
            for (int i = 0; i < g.Count; i++) Raylib.DrawMesh(meshes[g.Mesh], single, sorted[g.First + i]);
            calls += g.Count;
        }
        return calls;
    }

    /// <summary>Lays the staged transforms out group after group in <see cref="sorted"/>.</summary>
    private void SortByGroup()
    {
        int next = 0;
        foreach (var g in groups)
        {
            g.First = next;
            g.Placed = 0;
            next += g.Count;
        }
        for (int i = 0; i < stagedCount; i++)
        {
            var g = stagedGroups[i];
            sorted[g.First + g.Placed++] = staged[i];
        }
    }

    public static unsafe void SetColor(Material material, Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    private void DropUnused()
    {
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            var g = groups[i];
            if (frame - g.LastUsed < UnusedFrames) continue;
            byKey.Remove(g.Key);
            groups.RemoveAt(i);
            spare.Add(g);
        }
    }

    private static List<Group> SpareGroups(int count)
    {
        var made = new List<Group>(count);
        for (int i = 0; i < count; i++) made.Add(new Group());
        return made;
    }

    private Group NewGroup(long key, int mesh, Color color)
    {
        if (spare.Count == 0) return new Group { Key = key, Mesh = mesh, Color = color };
        var g = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        g.Key = key;
        g.Mesh = mesh;
        g.Color = color;
        g.Count = 0;
        return g;
    }

    private sealed class Group
    {
        public long Key;
        public int Mesh;
        public int LastUsed;
        public Color Color;

        /// <summary>Transforms this frame; where they start in the sorted array, and how many are placed there.</summary>
        public int Count, First, Placed;
    }
}
