using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Timing;

namespace Fireline.Engine.Audio;

/// <summary>
/// The sound service of one runtime: the voices playing, their clock, the listener, the global pause, mute and
/// master volume, and the host's <see cref="IAudioDevice"/>.
/// </summary>
/// <remarks>
/// Voices keep their own clock: real seconds (clamped like every frame), untouched by the time scale, frozen
/// while <see cref="Paused"/>. Voices of sources that follow the time scale count game seconds instead, on a
/// second clock also frozen while paused, and play at the time scale's pitch. At the start of each frame voices whose clip has run out end; after LateUpdate
/// every voice's volume and pan are brought up to date from its source and the listener. The device hears
/// only what the clock allows, so a silent device keeps "is playing" and lengths exactly as a real one.
/// </remarks>
[SystemOrder(SystemStage.Sound)]
public sealed partial class AudioSystem : EngineSystem, IDisposable
{
    /// <summary>At most this many sounds play at once; a new one beyond it replaces the oldest.</summary>
    public const int MaxVoices = 256;

    private readonly GameTime time;
    private readonly Log log;
    private readonly List<AudioListener> listeners = new(4);
    private readonly HashSet<AudioClip> reportedClips = new(ReferenceEqualityComparer.Instance);
    // Every voice up front (a few kilobytes): a crowd's gunfire reaching the limit in play grows nothing.
    private readonly Voice[] voices = new Voice[MaxVoices];
    private IAudioDevice device = new SilentAudioDevice();
    private double clock;
    private double gameClock;
    private double seenRealTime;
    private double seenGameTime;
    private bool paused;
    private bool muted;
    private float masterVolume = 1f;
    private float effectsVolume = 1f;
    private float menuVolume = 1f;

    internal AudioSystem(Runtime runtime)
    {
        time = runtime.Time;
        log = runtime.Log;
        seenRealTime = time.UnscaledTimeAsDouble;
        seenGameTime = time.TimeAsDouble;
    }

    /// <summary>The host's output; set it once at start. Voices already playing stay silent on the new device.</summary>
    public IAudioDevice Device
    {
        get => device;
        set
        {
            var next = value ?? new SilentAudioDevice();
            if (next == device) return;
            for (int i = 0; i < voices.Length; i++)
                if (voices[i].Live) device.Stop(i);
            device = next;
            device.SetPaused(paused);
        }
    }

    /// <summary>Pauses all output and holds every voice where it is; sounds started meanwhile wait too.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            CatchUp();
            paused = value;
            device.SetPaused(value);
        }
    }

    /// <summary>Silences all output while voices play on (and end) as usual: the sound setting.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            Mix();
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            Mix();
        }
    }

    /// <summary>Volume of one mix group, 0 to 1 (1 until set).</summary>
    public float ChannelVolume(AudioChannel channel) => channel == AudioChannel.Menu ? menuVolume : effectsVolume;

    public void SetChannelVolume(AudioChannel channel, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        if (channel == AudioChannel.Menu) menuVolume = value;
        else effectsVolume = value;
        Mix();
    }

    /// <summary>The listener in use: the last one enabled that still is.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    public int PlayingVoiceCount { get; private set; }

    /// <summary>Seconds the voices' clock has run: real time since the service started, less the paused time.</summary>
    public double Clock => clock;

    /// <summary>A new scene starts with sound running, even when the last one was left paused.</summary>
    protected internal override void SceneChanged() => Paused = false;

    protected internal override void AfterInput()
    {
        CatchUp();
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Live && !v.Loop && HasRunOut(in v)) StopVoice(i);
        }
    }

    protected internal override void AfterLateUpdate() => Mix();

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    public void Dispose()
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Live) StopVoice(i);
    }

    /// <summary>
    /// Brings the clock up to the runtime's real time. Any audio call does this first, so a sound started in a
    /// hook that runs before this service's own counts from the same moment as one started in Update.
    /// </summary>
    private void CatchUp()
    {
        double now = time.UnscaledTimeAsDouble, game = time.TimeAsDouble;
        if (!paused)
        {
            clock += now - seenRealTime;
            gameClock += game - seenGameTime;
        }
        seenRealTime = now;
        seenGameTime = game;
    }

    private double ClockOf(in Voice v) => v.OnGameTime ? gameClock : clock;

    // A float clip length and a sum of float frame times can differ in the last bits; a microsecond settles it.
    private bool HasRunOut(in Voice v) => ClockOf(in v) - v.Start >= v.Clip!.Length - 1e-6;
}
