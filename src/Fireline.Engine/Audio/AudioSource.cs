using Fireline.Engine.Core;

namespace Fireline.Engine.Audio;

/// <summary>
/// Plays sounds from its node: its own clip with <see cref="Play"/>, and any number of overlapping one-shots.
/// </summary>
/// <remarks>
/// Sounds run on real time (a paused game does not hold them; the global <see cref="AudioSystem.Paused"/> does),
/// unless <see cref="FollowsTimeScale"/> is set: then they play at the game's speed, slower and lower in slow motion
/// and held while the time scale is 0.
/// <see cref="Volume"/> applies to every sound of the source as it plays, so a change is heard at once.
/// With <see cref="SpatialBlend"/> above 0 the volume falls linearly from <see cref="MinDistance"/> (full) to
/// <see cref="MaxDistance"/> (silent) away from the listener. Disabling the source, deactivating or destroying its
/// node stops all its sounds.
/// </remarks>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 50f;
    [NotCloned] private AudioSystem? system;
    [NotCloned] private bool reportedMissingClip;
    [NotCloned] internal int VoiceCount;
    [NotCloned] internal int MainVoice = -1;

    public AudioClip? Clip { get; set; }

    /// <summary>Gain of every sound of the source, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Clamp01(value);
    }

    /// <summary>The mix group whose volume applies to the source's sounds.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats <see cref="Clip"/> until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// Whether the source's sounds run on game time: at the time scale's speed and pitch, so the world slows with the
    /// game. Off for interface sounds, which keep real time.
    /// </summary>
    /// <remarks>Read when a sound starts; sounds already playing keep the clock they started on.</remarks>
    public bool FollowsTimeScale { get; set; }

    /// <summary>Play <see cref="Clip"/> each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0: heard the same everywhere (interface sounds); 1: fully placed in the world.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Clamp01(value);
    }

    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? Math.Max(0f, value) : 50f;
    }

    /// <summary>True while any sound of this source still plays: its clip or any one-shot.</summary>
    public bool IsPlaying => VoiceCount > 0;

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the clip's earlier play; one-shots go on.</summary>
    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play))) return;
        var audio = Audio;
        if (MainVoice >= 0) audio.StopVoice(MainVoice);
        MainVoice = audio.StartVoice(this, Clip!, 1f, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once, over whatever else the source plays, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, nameof(PlayOneShot))) return;
        Audio.StartVoice(this, clip, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f, false);
    }

    /// <summary>Stops every sound of this source.</summary>
    public void Stop()
    {
        if (VoiceCount > 0) Audio.StopAll(this);
    }

    protected internal override void Awake() => system = Runtime.Audio;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private AudioSystem Audio => system ??= Runtime.Audio;

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (clip == null)
        {
            if (!reportedMissingClip) Log.Warning($"{this}: {what} without a clip; nothing plays.");
            reportedMissingClip = true;
            return false;
        }
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{this}: {what} of '{clip.Name}' while the source is inactive; nothing plays.");
        return false;
    }

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
