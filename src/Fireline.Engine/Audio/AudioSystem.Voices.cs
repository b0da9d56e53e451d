using System.Numerics;

namespace Fireline.Engine.Audio;

public sealed partial class AudioSystem
{
    /// <summary>Starts a voice for <paramref name="source"/>; -1 for a clip with no samples.</summary>
    internal int StartVoice(AudioSource source, AudioClip clip, float scale, bool loop)
    {
        if (clip.Length <= 0f)
        {
            if (reportedClips.Add(clip)) log.Warning($"Audio clip '{clip.Name}' has no samples; it is not played.");
            return -1;
        }
        CatchUp();
        int slot = FreeSlot();
        ref var v = ref voices[slot];
        bool onGameTime = source.FollowsTimeScale;
        v = new Voice { Live = true, Source = source, Clip = clip, Scale = scale, Loop = loop, OnGameTime = onGameTime, Start = onGameTime ? gameClock : clock, SentPitch = 1f };
        source.VoiceCount++;
        PlayingVoiceCount++;
        Gain(source, Ear.Of(Listener), out float volume, out float pan);
        volume *= scale;
        v.SentVolume = volume;
        v.SentPan = pan;
        device.Play(slot, clip, volume, pan, loop);
        if (onGameTime) SendPitch(slot, ref v);
        return slot;
    }

    internal void StopVoice(int slot)
    {
        ref var v = ref voices[slot];
        if (!v.Live) return;
        var source = v.Source!;
        v = default;
        source.VoiceCount--;
        if (source.MainVoice == slot) source.MainVoice = -1;
        PlayingVoiceCount--;
        device.Stop(slot);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = 0; i < voices.Length && source.VoiceCount > 0; i++)
            if (voices[i].Live && voices[i].Source == source) StopVoice(i);
    }

    /// <summary>Sends each voice's volume, pan and pitch to the device when they changed; stops voices of sources that went away.</summary>
    private void Mix()
    {
        if (PlayingVoiceCount == 0) return;
        // The listener stays put during the mix, so its pose is read once for every voice.
        var ear = Ear.Of(Listener);
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Live) continue;
            var source = v.Source!;
            if (!source.IsActiveAndEnabled)
            {
                StopVoice(i);
                continue;
            }
            if (v.OnGameTime) SendPitch(i, ref v);
            Gain(source, ear, out float volume, out float pan);
            volume *= v.Scale;
            if (MathF.Abs(volume - v.SentVolume) < 1e-4f && MathF.Abs(pan - v.SentPan) < 1e-4f) continue;
            v.SentVolume = volume;
            v.SentPan = pan;
            device.SetVolume(i, volume, pan);
        }
    }

    /// <summary>A voice on game time plays at the time scale's speed; the device hears of it only when it changed.</summary>
    private void SendPitch(int slot, ref Voice v)
    {
        float pitch = time.TimeScale;
        if (MathF.Abs(pitch - v.SentPitch) < 1e-4f) return;
        v.SentPitch = pitch;
        device.SetPitch(slot, pitch);
    }

    /// <summary>The source's gain after mute, master and channel volume and distance, and its pan from the listener.</summary>
    private void Gain(AudioSource source, in Ear ear, out float volume, out float pan)
    {
        pan = 0f;
        volume = muted ? 0f : masterVolume * ChannelVolume(source.Channel) * source.Volume;
        float blend = source.SpatialBlend;
        if (blend <= 0f || !ear.Present || volume <= 0f) return;
        var offset = source.Node.Position - ear.Position;
        float distance = offset.Length();
        float near = source.MinDistance, far = Math.Max(source.MaxDistance, near);
        float attenuation = distance <= near ? 1f : distance >= far ? 0f : 1f - (distance - near) / (far - near);
        volume *= 1f - blend + blend * attenuation;
        if (distance > 1e-4f) pan = blend * Math.Clamp(Vector3.Dot(offset / distance, ear.Right), -1f, 1f);
    }

    /// <summary>Where the listener is and which way its right points; not present without a listener.</summary>
    private readonly record struct Ear(bool Present, Vector3 Position, Vector3 Right)
    {
        public static Ear Of(AudioListener? listener) =>
            listener == null ? default : new Ear(true, listener.Node.Position, listener.Node.Right);
    }

    private int FreeSlot()
    {
        for (int i = 0; i < voices.Length; i++)
            if (!voices[i].Live) return i;
        int oldest = 0;
        for (int i = 1; i < voices.Length; i++)
            if (voices[i].Start < voices[oldest].Start) oldest = i;
        log.Debug($"All {MaxVoices} voices are busy; the oldest sound, '{voices[oldest].Clip!.Name}', gives way.");
        StopVoice(oldest);
        return oldest;
    }
}
