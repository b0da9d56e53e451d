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
    private readonly Node?[] targets;
    private readonly IAnimatable[][] receivers;
    private readonly bool[] silenced;
    private readonly bool[] eventWarned;
    private readonly Log log;

    private ClipBinding(AnimationClip clip, Node root, Log log)
    {
        Clip = clip;
        Version = clip.Version;
        this.log = log;
        int n = clip.Tracks.Count;
        targets = new Node?[n];
        receivers = new IAnimatable[n][];
        silenced = new bool[n];
        eventWarned = new bool[clip.Events.Count];
        Snapshot = new Vector4[n];
        var found = new List<IAnimatable>();
        for (int i = 0; i < n; i++)
        {
            var track = clip.Tracks[i];
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            targets[i] = target;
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
    }

    public AnimationClip Clip { get; }

    public int Version { get; }

    public int TrackCount => targets.Length;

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
        for (int i = 0; i < targets.Length; i++) Write(i, Evaluate(i, time));
    }

    /// <summary>The track's value at a clip time; rotations come out as quaternions whatever their key form.</summary>
    public Vector4 Evaluate(int track, float time)
    {
        var t = Clip.Tracks[track];
        var v = t.Evaluate(time);
        if (t.Kind != TrackKind.EulerRotation) return v;
        var q = Rotations.Euler(v.X, v.Y, v.Z);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    /// <summary>Whether two tracks drive the same value of the same node, so a cross-fade blends them.</summary>
    public bool SameChannel(int track, ClipBinding other, int otherTrack)
    {
        var target = targets[track];
        if (target == null || target != other.targets[otherTrack]) return false;
        var a = Clip.Tracks[track];
        var b = other.Clip.Tracks[otherTrack];
        return Channel(a.Kind) == Channel(b.Kind) && a.Property == b.Property;
    }

    public bool IsRotation(int track) => Channel(Clip.Tracks[track].Kind) == TrackKind.Rotation;

    /// <summary>The value the target has now; component values cannot be read back, so they give the clip's first key.</summary>
    public Vector4 Read(int track)
    {
        var target = targets[track];
        if (target == null) return Vector4.Zero;
        switch (Clip.Tracks[track].Kind)
        {
            case TrackKind.Position: return new Vector4(target.LocalPosition, 0f);
            case TrackKind.Scale: return new Vector4(target.LocalScale, 0f);
            case TrackKind.Active: return new Vector4(target.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
            case TrackKind.Rotation:
            case TrackKind.EulerRotation:
                var q = target.LocalRotation;
                return new Vector4(q.X, q.Y, q.Z, q.W);
            default: return Evaluate(track, 0f);
        }
    }

    public void Write(int track, Vector4 v)
    {
        var target = targets[track];
        if (target == null || target.IsDestroyed || silenced[track]) return;
        var t = Clip.Tracks[track];
        switch (t.Kind)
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
                WriteProperty(track, t, v);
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
        silenced[track] = true;
        log.Warning($"Clip '{Clip.Name}': nothing on {targets[track]!.Name} takes the {t.Kind.ToString().ToLowerInvariant()} '{t.Property}'; that track is skipped.");
    }

    private static TrackKind Channel(TrackKind kind) => kind == TrackKind.EulerRotation ? TrackKind.Rotation : kind;
}
