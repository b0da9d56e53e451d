using Fireline.Engine.Core;

namespace Fireline.Engine.Animation;

/// <summary>
/// Plays one named clip at a time on its node, without a state machine: a door opening, a weapon swapping in.
/// A clip plays once and holds its last pose, or loops when the clip does; its events reach the node's behaviours.
/// </summary>
/// <remarks>
/// Playback advances in the animation pass by <see cref="UpdateMode"/>'s clock times <see cref="Speed"/>.
/// <see cref="IsPlaying"/> turns false in the pass that reaches the end of a clip that does not loop.
/// Deactivating the node stops playback where it is.
/// </remarks>
public sealed class ClipPlayer : Component, IPassMember
{
    private readonly List<AnimationClip> clips = [];
    [NotCloned] private readonly Dictionary<AnimationClip, ClipBinding> bindings = new(ReferenceEqualityComparer.Instance);
    [NotCloned] private AnimationClip? clip;
    [NotCloned] private double time;
    [NotCloned] private bool isPlaying;
    [NotCloned] private bool poseDirty;
    [NotCloned] private bool listed;
    [NotCloned] private bool wanted;

    public IReadOnlyList<AnimationClip> Clips => clips;

    public float Speed { get; set; } = 1f;

    public AnimationUpdateMode UpdateMode { get; set; }

    public bool IsPlaying => isPlaying;

    /// <summary>The clip playing or played last; null before the first play.</summary>
    public string? CurrentClipName => clip?.Name;

    /// <summary>Seconds since the current clip started (loops counted).</summary>
    public float PlaybackTime => (float)time;

    /// <summary>Adds a clip; a clip with the name of one already held replaces it.</summary>
    public void AddClip(AnimationClip clip)
    {
        if (clip == null) return;
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name != clip.Name) continue;
            clips[i] = clip;
            return;
        }
        clips.Add(clip);
    }

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in clips)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Plays the named clip from its start (also when it is playing already); false, with a warning, when it cannot.</summary>
    public bool Play(string clipName)
    {
        var next = GetClip(clipName);
        if (next == null)
        {
            Log.Warning($"{this} has no clip '{clipName}'.");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{this} cannot play '{clipName}' while inactive.");
            return false;
        }
        clip = next;
        time = 0;
        isPlaying = true;
        poseDirty = true;
        return true;
    }

    /// <summary>Plays the first clip; false when there is none.</summary>
    public bool Play() => clips.Count > 0 && Play(clips[0].Name);

    public bool IsPlayingClip(string name) => isPlaying && clip!.Name == name;

    /// <summary>Stops where the clip is; the nodes keep the pose they have.</summary>
    public void Stop() => isPlaying = false;

    bool IPassMember.Listed { get => listed; set => listed = value; }

    bool IPassMember.Wanted { get => wanted; set => wanted = value; }

    protected internal override void OnEnable() => Runtime.Animation.Add(this);

    protected internal override void OnDisable()
    {
        isPlaying = false;
        Runtime.Animation.Remove(this);
    }

    /// <summary>Binds every clip held before the first play, so starting one in play allocates nothing.</summary>
    protected internal override void Start()
    {
        foreach (var c in clips) BindingFor(c);
    }

    private ClipBinding BindingFor(AnimationClip playing)
    {
        if (!bindings.TryGetValue(playing, out var binding) || binding.Version != playing.Version)
            bindings[playing] = binding = ClipBinding.Bind(playing, Node, Log);
        return binding;
    }

    internal void Advance(float deltaTime)
    {
        if (!isPlaying) return;
        double step = float.IsFinite(deltaTime * Speed) ? Math.Max(0f, deltaTime * Speed) : 0.0;
        if (step <= 0.0 && !poseDirty) return;
        poseDirty = false;
        var playing = clip!;
        var binding = BindingFor(playing);

        double from = time;
        time += step;
        float length = playing.Length;
        bool loop = playing.Loop && length > 0f;
        binding.Apply(loop ? (float)(time % length) : (float)Math.Min(time, length));
        if (!loop && time >= length) isPlaying = false;
        ClipEventDispatcher.FireWindow(binding, Node, from, time, loop);
    }
}
