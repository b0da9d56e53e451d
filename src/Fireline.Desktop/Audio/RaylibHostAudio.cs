using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Raylib_cs;

namespace Fireline.Desktop.Audio;

/// <summary>
/// The desktop's sound: opens raylib's audio device and hands the runtime a <see cref="RaylibAudioDevice"/>.
/// Where no device opens (no sound card, no sound server) it says so in one log line and the game plays silently
/// on the engine's silent device, which keeps the same timing.
/// </summary>
public sealed class RaylibHostAudio : IHostAudio
{
    private Runtime? runtime;
    private RaylibAudioDevice? device;

    /// <summary>True once a real device is open and playing the runtime's sounds.</summary>
    public bool IsOpen => device != null;

    /// <summary>Clips converted to raylib sounds so far (each once).</summary>
    public int LoadedClips => device?.LoadedClips ?? 0;

    public void Attach(Runtime attached)
    {
        if (runtime != null) return;
        runtime = attached;
        // The host logs raylib's warnings; the failure to open gets our own line instead of raylib's and ALSA's.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaQuiet.Begin();
        Raylib.InitAudioDevice();
        AlsaQuiet.End();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            attached.Log.Warning("No sound device could be opened; playing without sound.");
            return;
        }
        device = new RaylibAudioDevice();
        attached.Audio.Device = device;
        attached.Log.Debug("Sound device open.");
    }

    public void Update() => device?.Update();

    public void Dispose()
    {
        if (device == null) return;
        // Handing the runtime a silent device stops every voice on ours before its sounds go.
        if (runtime is { IsDisposed: false })
        {
            runtime.Audio.Device = new SilentAudioDevice();
            runtime.Log.Debug($"Sound device closed after {device.Plays} plays of {device.LoadedClips} clips.");
        }
        device.Dispose();
        device = null;
        Raylib.CloseAudioDevice();
    }
}
