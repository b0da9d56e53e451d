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

    /// <summary>The value at <paramref name="time"/>, held at the first and last key outside their range.</summary>
    internal Vector4 Evaluate(float time)
    {
        int count = keys.Count;
        if (count == 0) return Vector4.Zero;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[count - 1].Time) return keys[count - 1].Value;
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        if (Kind == TrackKind.Active) return a.Value;
        var b = keys[hi];
        float t = (time - a.Time) / (b.Time - a.Time);
        if (Kind == TrackKind.Rotation)
        {
            var q = Quaternion.Slerp(ToQuaternion(a.Value), ToQuaternion(b.Value), t);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return Vector4.Lerp(a.Value, b.Value, t);
    }

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
