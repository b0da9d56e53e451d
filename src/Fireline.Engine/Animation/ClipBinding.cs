using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Maths;

namespace Fireline.Engine.Animation;

/// <summary>
/// A clip's tracks resolved against one animated node: the target node of each track and, for component values,
/// the components that can take them. Made once per player and clip, so sampling finds no names.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Channel[] channels;
    private readonly IAnimatable[][] receivers;
    private readonly Vector4[] sampled;
    private readonly bool[] eventWarned;
    private readonly Log log;

    /// <summary>What one track writes, side by side for the pose pass: the target node, the kind, and whether it is skipped.</summary>
    private struct Channel
    {
        public Node? Target;
        public TrackKind Kind;
        public bool Silenced;
    }

    private ClipBinding(AnimationClip clip, Node root, Log log)
    {
        Clip = clip;
        Version = clip.Version;
        this.log = log;
        int n = clip.Tracks.Count;
        channels = new Channel[n];
        receivers = new IAnimatable[n][];
        sampled = new Vector4[n];
        eventWarned = new bool[clip.Events.Count];
        Snapshot = new Vector4[n];
        var found = new List<IAnimatable>();
        for (int i = 0; i < n; i++)
        {
            var track = clip.Tracks[i];
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            channels[i] = new Channel { Target = target, Kind = track.Kind };
            receivers[i] = [];
            if (target == null)
            {
                log.Warning($"Clip '{clip.Name}' on {root.Name}: no node at '{track.Path}'; that track is skipped.");
                continue;
            }
            if (track.Kind is TrackKind.Float or TrackKind.Color)
            {
                found.Clear();
                target.GetComponents(found);
                receivers[i] = found.ToArray();
            }
        }
        ClipEventDispatcher.Prepare(clip, root);
        // The clip's key tables too, made once per clip: otherwise its first sampling (a door's first opening) makes them in play.
        _ = clip.Sampler;
    }

    public AnimationClip Clip { get; }

    public int Version { get; }

    public int TrackCount => channels.Length;

    /// <summary>The node a track drives; null when its path found none.</summary>
    public Node? Target(int track) => channels[track].Target;

    /// <summary>Per-track values captured when a cross-fade into this clip starts.</summary>
    public Vector4[] Snapshot { get; }

    public static ClipBinding Bind(AnimationClip clip, Node root, Log log) => new(clip, root, log);

    /// <summary>Whether an event's missing receiver was already reported, marking it reported.</summary>
    public bool TakeEventWarning(int eventIndex)
    {
        if (eventIndex >= eventWarned.Length || eventWarned[eventIndex]) return false;
        eventWarned[eventIndex] = true;
        return true;
    }

    /// <summary>Samples every track at <paramref name="time"/> and writes the result.</summary>
    public void Apply(float time)
    {
        var values = Sample(time, sampled);
        for (int i = 0; i < values.Length; i++) Write(i, values[i]);
    }

    /// <summary>
    /// Every track's value at a clip time, one per track, in the first <see cref="TrackCount"/> places of
    /// <paramref name="into"/>; rotations come out as quaternions whatever their key form.
    /// </summary>
    public ReadOnlySpan<Vector4> Sample(float time, Span<Vector4> into)
    {
        var values = into[..channels.Length];
        Clip.Sampler.Sample(time, values);
        return values;
    }

    /// <summary>Whether two tracks drive the same value of the same node, so a cross-fade blends them.</summary>
    public bool SameChannel(int track, ClipBinding other, int otherTrack)
    {
        var target = channels[track].Target;
        if (target == null || target != other.channels[otherTrack].Target) return false;
        var a = Clip.Tracks[track];
        var b = other.Clip.Tracks[otherTrack];
        return ChannelOf(a.Kind) == ChannelOf(b.Kind) && a.Property == b.Property;
    }

    public bool IsRotation(int track) => ChannelOf(channels[track].Kind) == TrackKind.Rotation;

    /// <summary>The value the target has now; component values cannot be read back, so they give the clip's first key.</summary>
    public Vector4 Read(int track)
    {
        var target = channels[track].Target;
        if (target == null) return Vector4.Zero;
        switch (channels[track].Kind)
        {
            case TrackKind.Position: return new Vector4(target.LocalPosition, 0f);
            case TrackKind.Scale: return new Vector4(target.LocalScale, 0f);
            case TrackKind.Active: return new Vector4(target.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
            case TrackKind.Rotation:
            case TrackKind.EulerRotation:
                var q = target.LocalRotation;
                return new Vector4(q.X, q.Y, q.Z, q.W);
            default: return Clip.Sampler.Sample(track, 0f);
        }
    }

    public void Write(int track, Vector4 v)
    {
        ref var channel = ref channels[track];
        var target = channel.Target;
        if (target == null || target.IsDestroyed || channel.Silenced) return;
        switch (channel.Kind)
        {
            case TrackKind.Position:
                target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackKind.Scale:
                target.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackKind.Rotation:
            case TrackKind.EulerRotation:
                target.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W);
                break;
            case TrackKind.Active:
                bool active = v.X > 0.5f;
                if (target.ActiveSelf != active) target.SetActive(active);
                break;
            case TrackKind.Float:
            case TrackKind.Color:
                WriteProperty(track, Clip.Tracks[track], v);
                break;
        }
    }

    private void WriteProperty(int track, ClipTrack t, Vector4 v)
    {
        bool taken = false;
        foreach (var r in receivers[track])
        {
            if (r is Component { IsDestroyed: true }) continue;
            taken |= t.Kind == TrackKind.Float
                ? r.SetAnimatedFloat(t.Property!, v.X)
                : r.SetAnimatedColor(t.Property!, new Color(v.X, v.Y, v.Z, v.W));
        }
        if (taken) return;
        channels[track].Silenced = true;
        log.Warning($"Clip '{Clip.Name}': nothing on {channels[track].Target!.Name} takes the {t.Kind.ToString().ToLowerInvariant()} '{t.Property}'; that track is skipped.");
    }

    private static TrackKind ChannelOf(TrackKind kind) => kind == TrackKind.EulerRotation ? TrackKind.Rotation : kind;
}
