using Fireline.Engine.Audio;

namespace Fireline.Content.Sounds;

/// <summary>Synthesis of the menu clicks: short pitch sweeps with a soft attack, so they sit under music and shots.</summary>
internal static class MenuSounds
{
    private const int Rate = 22050;

    public static AudioClip Next() => Sweep("MenuNext", 660f, 1320f, 0.09f, 0.3f);

    public static AudioClip Back() => Sweep("MenuBack", 880f, 440f, 0.1f, 0.26f);

    public static AudioClip Exit()
    {
        const float note = 0.14f;
        var samples = new float[(int)(note * 2.4f * Rate)];
        AddTone(samples, 523.25f, 0f, note, 0.26f);
        AddTone(samples, 392f, note * 1.1f, note * 1.3f, 0.26f);
        return AudioClip.FromSamples("MenuExit", samples, Rate);
    }

    /// <summary>A tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz, with an octave above for shine.</summary>
    private static AudioClip Sweep(string name, float from, float to, float seconds, float gain)
    {
        var samples = new float[(int)(seconds * Rate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float k = t / seconds;
            // Exponential glide: equal musical steps per unit of time.
            double frequency = from * Math.Pow(to / from, k);
            phase += frequency / Rate;
            double cycle = phase - Math.Floor(phase);
            float wave = (float)(Math.Sin(2 * Math.PI * cycle) + 0.3 * Math.Sin(4 * Math.PI * cycle));
            samples[i] = gain * wave * Envelope(t, seconds);
        }
        return AudioClip.FromSamples(name, samples, Rate);
    }

    private static void AddTone(float[] into, float frequency, float start, float length, float gain)
    {
        int first = (int)(start * Rate);
        int count = Math.Min((int)(length * Rate), into.Length - first);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float wave = MathF.Sin(2f * MathF.PI * frequency * t) + 0.2f * MathF.Sin(6f * MathF.PI * frequency * t);
            into[first + i] += gain * wave * Envelope(t, length);
        }
    }

    /// <summary>5 ms attack, then an exponential decay that reaches silence at the end.</summary>
    private static float Envelope(float t, float length)
    {
        float attack = MathF.Min(1f, t / 0.005f);
        float decay = MathF.Exp(-4f * t / length) * MathF.Max(0f, 1f - t / length);
        return attack * decay;
    }
}
