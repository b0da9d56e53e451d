using System.Numerics;

namespace Fireline.Engine.Animation;

/// <summary>The keys of one animated value: a kind, a node path below the animated node and, for component values, a property.</summary>
public sealed class ClipTrack
{
    private readonly List<ClipKey> keys = [];

    internal ClipTrack(TrackKind kind, string path, string? property)
    {
        Kind = kind;
        Path = path;
        Property = property;
    }

    public TrackKind Kind { get; }

    /// <summary>Slash-separated child names from the animated node ("Body/LeftArm"); empty for the node itself.</summary>
    public string Path { get; }

    /// <summary>The component property for <see cref="TrackKind.Float"/> and <see cref="TrackKind.Color"/> tracks.</summary>
    public string? Property { get; }

    public int KeyCount => keys.Count;

    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key in time order; a key at the same time as an existing one replaces it.</summary>
    internal void AddKey(float time, Vector4 value)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        if (i > 0 && keys[i - 1].Time == time) keys[i - 1] = new ClipKey(time, value);
        else keys.Insert(i, new ClipKey(time, value));
    }

    /// <summary>The key at <paramref name="index"/> in time order.</summary>
    internal ClipKey KeyAt(int index) => keys[index];
}
