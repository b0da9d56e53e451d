namespace Fireline.Engine.Audio;

/// <summary>A sound: mono samples in [-1, 1] at a sample rate. Shared data; any number of voices can play one clip.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Length = (float)(samples.Length / (double)sampleRate);
    }

    public string Name { get; }

    /// <summary>Mono samples; the host's device reads them to make its own sound.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Seconds the clip lasts: exactly how long a voice playing it counts as playing.</summary>
    public float Length { get; }

    /// <summary>Where the host's device keeps what it made from this clip (a loaded sound), so it converts each clip once.</summary>
    public object? DeviceData { get; set; }

    /// <summary>A clip over <paramref name="samples"/> (kept, not copied). A missing array is empty; a rate of 0 or less is <see cref="DefaultSampleRate"/>.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate = DefaultSampleRate) =>
        new(name ?? "", samples ?? [], sampleRate > 0 ? sampleRate : DefaultSampleRate);

    /// <summary>A silent clip of the given length: a stand-in where the sound itself does not matter.</summary>
    public static AudioClip Silence(string name, float seconds, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) sampleRate = DefaultSampleRate;
        int count = float.IsFinite(seconds) && seconds > 0f ? (int)Math.Round(seconds * (double)sampleRate) : 0;
        return new AudioClip(name ?? "", new float[count], sampleRate);
    }

    public override string ToString() => Name;
}
