using System.Numerics;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Animation;

/// <summary>
/// Keyframe tracks on the nodes below an animated node, plus events at clip times. Shared data: one clip serves
/// every animator and clip player that plays it.
/// </summary>
/// <remarks>
/// Keys at a negative or non-finite time count as time 0; a key or event past <see cref="Length"/> extends it.
/// Build clips before they play; tracks added later are picked up the next time a player samples the clip.
/// </remarks>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = [];
    private readonly List<ClipEvent> events = [];
    private float length;
    private ClipSampler? sampler;

    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name ?? "";
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass through the clip.</summary>
    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Whether players start over at the end (a walk cycle) or hold the last pose (a door opening).</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Grows when a track is added, so players know to bind the clip again.</summary>
    internal int Version { get; private set; }

    /// <summary>The keys laid out for sampling; made again after a key is added.</summary>
    internal ClipSampler Sampler => sampler ??= new ClipSampler(tracks);

    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition) =>
        Key(TrackKind.Position, path, null, time, new Vector4(localPosition, 0f));

    public AnimationClip AddRotationKey(string path, float time, Quaternion localRotation)
    {
        var q = Quaternion.Normalize(localRotation);
        return Key(TrackKind.Rotation, path, null, time, new Vector4(q.X, q.Y, q.Z, q.W));
    }

    /// <summary>A rotation key in Euler degrees; angles between keys blend linearly, so 0 to 360 is a full turn.</summary>
    public AnimationClip AddEulerKey(string path, float time, Vector3 localEulerDegrees) =>
        Key(TrackKind.EulerRotation, path, null, time, new Vector4(localEulerDegrees, 0f));

    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale) =>
        Key(TrackKind.Scale, path, null, time, new Vector4(localScale, 0f));

    public AnimationClip AddActiveKey(string path, float time, bool active) =>
        Key(TrackKind.Active, path, null, time, new Vector4(active ? 1f : 0f, 0f, 0f, 0f));

    /// <summary>A key for a named float of an <see cref="IAnimatable"/> component on the target node.</summary>
    public AnimationClip AddFloatKey(string path, string property, float time, float value) =>
        Key(TrackKind.Float, path, property ?? "", time, new Vector4(value, 0f, 0f, 0f));

    /// <summary>A key for a named colour of an <see cref="IAnimatable"/> component on the target node.</summary>
    public AnimationClip AddColorKey(string path, string property, float time, Color value) =>
        Key(TrackKind.Color, path, property ?? "", time, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>Calls <paramref name="methodName"/> on the animated node's behaviours each time playback passes <paramref name="time"/>.</summary>
    /// <remarks>
    /// Every behaviour of the node that declares the method (public or not) gets the call, disabled ones too.
    /// A method taking one string gets <paramref name="argument"/> (empty when null); a parameterless one is
    /// called when there is no string overload or the event carries no argument.
    /// </remarks>
    public AnimationClip AddEvent(float time, string methodName, string? argument = null)
    {
        time = CleanTime(time);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new ClipEvent(time, methodName ?? "", argument));
        if (time > length) length = time;
        return this;
    }

    public ClipTrack? FindTrack(TrackKind kind, string path, string? property = null)
    {
        foreach (var t in tracks)
            if (t.Kind == kind && t.Path == path && t.Property == property) return t;
        return null;
    }

    public override string ToString() => Name;

    private AnimationClip Key(TrackKind kind, string path, string? property, float time, Vector4 value)
    {
        path ??= "";
        time = CleanTime(time);
        var track = FindTrack(kind, path, property);
        if (track == null)
        {
            track = new ClipTrack(kind, path, property);
            tracks.Add(track);
            Version++;
        }
        track.AddKey(time, value);
        sampler = null;
        if (time > length) length = time;
        return this;
    }

    private static float CleanTime(float time) => float.IsFinite(time) ? Math.Max(0f, time) : 0f;
}
