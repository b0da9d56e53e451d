using System.Numerics;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Animation;

/// <summary>
/// A clip's keys laid out for sampling every track in one pass: the key times and values of all tracks in two flat
/// arrays, track after track, and one search of the key times for each run of tracks keyed at the same times (a
/// soldier's cycle keys every limb at once, so one search serves the whole pose).
/// </summary>
/// <remarks>
/// Built from the clip's keys as they are; the clip drops it when a key is added. Values are those of sampling each
/// track on its own: held at the first and last key outside their range, Active keys held until the next one,
/// rotations by spherical interpolation (Euler keys blend their angles, then turn into quaternions), the rest linearly.
/// </remarks>
internal sealed class ClipSampler
{
    private readonly TrackKind[] kinds;
    private readonly int[] firstKey;
    private readonly int[] keyCount;
    private readonly bool[] timesAsBefore;
    private readonly float[] times;
    private readonly Vector4[] values;

    /// <summary>Where a clip time falls among a track's keys: held at one key, or between two at a fraction.</summary>
    private readonly record struct Interval(int Lo, int Hi, float T, bool Between);

    public ClipSampler(IReadOnlyList<ClipTrack> tracks)
    {
        int n = tracks.Count, total = 0;
        kinds = new TrackKind[n];
        firstKey = new int[n];
        keyCount = new int[n];
        timesAsBefore = new bool[n];
        for (int i = 0; i < n; i++) total += tracks[i].KeyCount;
        times = new float[total];
        values = new Vector4[total];
        for (int i = 0, at = 0; i < n; i++)
        {
            var track = tracks[i];
            kinds[i] = track.Kind;
            firstKey[i] = at;
            keyCount[i] = track.KeyCount;
            for (int k = 0; k < track.KeyCount; k++, at++)
            {
                var key = track.KeyAt(k);
                times[at] = key.Time;
                values[at] = key.Value;
            }
            timesAsBefore[i] = i > 0 && SameTimes(i - 1, i);
        }
    }

    public int TrackCount => kinds.Length;

    /// <summary>Samples every track at <paramref name="time"/> into <paramref name="into"/>, one value per track.</summary>
    public void Sample(float time, Span<Vector4> into)
    {
        var interval = default(Interval);
        for (int i = 0; i < kinds.Length; i++)
        {
            if (!timesAsBefore[i]) interval = Find(i, time);
            into[i] = Value(i, interval);
        }
    }

    /// <summary>One track's value at <paramref name="time"/>.</summary>
    public Vector4 Sample(int track, float time) => Value(track, Find(track, time));

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private Interval Find(int track, float time)
    {
        int first = firstKey[track], count = keyCount[track];
        if (count == 0) return new Interval(-1, -1, 0f, false);
        if (time <= times[first]) return new Interval(0, 0, 0f, false);
        if (time >= times[first + count - 1]) return new Interval(count - 1, count - 1, 0f, false);
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[first + mid] <= time) lo = mid;
            else hi = mid;
        }
        float a = times[first + lo];
        return new Interval(lo, hi, (time - a) / (times[first + hi] - a), true);
    }

    private Vector4 Value(int track, in Interval span)
    {
        if (span.Lo < 0) return Vector4.Zero;
        int first = firstKey[track];
        var kind = kinds[track];
        var v = values[first + span.Lo];
        if (span.Between && kind != TrackKind.Active)
        {
            var b = values[first + span.Hi];
            if (kind == TrackKind.Rotation) return AsVector(Quaternion.Slerp(ToQuaternion(v), ToQuaternion(b), span.T));
            v = Vector4.Lerp(v, b, span.T);
        }
        return kind == TrackKind.EulerRotation ? AsVector(Rotations.Euler(v.X, v.Y, v.Z)) : v;
    }

    private bool SameTimes(int a, int b)
    {
        if (keyCount[a] != keyCount[b]) return false;
        return times.AsSpan(firstKey[a], keyCount[a]).SequenceEqual(times.AsSpan(firstKey[b], keyCount[b]));
    }

    private static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
