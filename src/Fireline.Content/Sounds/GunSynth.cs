using Fireline.Content.Weapons;
using Fireline.Engine.Audio;

namespace Fireline.Content.Sounds;

/// <summary>Synthesises the weapon sounds from noise and decaying tones; each clip has its own seeded noise.</summary>
internal static class GunSynth
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A shot: a short bright crack, a noise body that dies away, and a low thump falling in pitch.</summary>
    public static AudioClip Shot(string name, GunVoice voice)
    {
        var samples = new float[(int)(voice.Length * Rate)];
        var noise = new Noise(voice.Seed);
        float low = 0f, lowSlow = 0f, phase = 0f;
        float bright = Math.Clamp(voice.Brightness, 0f, 1f);
        // The four decays step by a constant factor a sample: the same curves as exp(-t / time), without an exp each.
        var bodyDecay = new Decay(voice.Decay);
        var sweepDecay = new Decay(0.05f);
        var thumpDecay = new Decay(voice.Decay * 1.3f);
        var tailDecay = new Decay(voice.Length * 0.45f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            low += (n - low) * (0.05f + 0.5f * bright);
            lowSlow += (n - lowSlow) * 0.02f;
            float crack = t < 0.004f ? n * (1f - t / 0.004f) : 0f;
            float body = (low * bright + lowSlow * (1.4f - bright)) * bodyDecay.Next();
            float f = voice.Thump * (0.45f + 0.55f * sweepDecay.Next());
            phase += 2f * MathF.PI * f / Rate;
            float thump = MathF.Sin(phase) * thumpDecay.Next();
            float tail = lowSlow * 0.25f * tailDecay.Next();
            samples[i] = crack * 0.9f + body * 1.6f + thump * 0.8f + tail;
        }
        return Finish(name, samples, 0.9f);
    }

    /// <summary>The magazine released: a latch click, then the magazine sliding out.</summary>
    public static AudioClip MagazineOut(string name)
    {
        var samples = new float[(int)(0.22f * Rate)];
        var noise = new Noise(7);
        AddClick(samples, 0f, 2300f, 0.012f, 1f);
        AddClick(samples, 0.004f, 3100f, 0.01f, 0.6f);
        AddSlide(samples, noise, 0.03f, 0.16f, 0.35f);
        return Finish(name, samples, 0.7f);
    }

    /// <summary>A magazine pushed home: a short slide, then a solid clack.</summary>
    public static AudioClip MagazineIn(string name)
    {
        var samples = new float[(int)(0.2f * Rate)];
        var noise = new Noise(9);
        AddSlide(samples, noise, 0f, 0.08f, 0.3f);
        AddClick(samples, 0.085f, 1400f, 0.03f, 1f);
        AddClick(samples, 0.088f, 2600f, 0.015f, 0.7f);
        AddClick(samples, 0.09f, 180f, 0.05f, 0.6f);
        return Finish(name, samples, 0.75f);
    }

    /// <summary>A single dry click (a trigger falling on an empty chamber).</summary>
    public static AudioClip Click(string name, float frequency, float length, uint seed)
    {
        var samples = new float[(int)(length * Rate)];
        var noise = new Noise(seed);
        AddClick(samples, 0f, frequency, length / 3f, 1f);
        for (int i = 0; i < Math.Min(samples.Length, Rate / 500); i++) samples[i] += noise.Next() * 0.4f;
        return Finish(name, samples, 0.6f);
    }

    /// <summary>A boot on hard ground: a dull noise burst over a low knock.</summary>
    public static AudioClip Footstep(string name, uint seed)
    {
        var samples = new float[(int)(0.16f * Rate)];
        var noise = new Noise(seed);
        float low = 0f;
        float pitch = 85f + seed % 7 * 6f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            low += (noise.Next() - low) * 0.04f;
            float scuff = low * MathF.Exp(-t / 0.035f) * 2.2f;
            float knock = MathF.Sin(2f * MathF.PI * pitch * t) * MathF.Exp(-t / 0.025f);
            samples[i] = scuff + knock * 0.7f;
        }
        return Finish(name, samples, 0.45f);
    }

    private static void AddClick(float[] samples, float start, float frequency, float decay, float gain)
    {
        int first = (int)(start * Rate);
        for (int i = first; i < samples.Length; i++)
        {
            float t = (i - first) / (float)Rate;
            samples[i] += MathF.Sin(2f * MathF.PI * frequency * t) * MathF.Exp(-t / decay) * gain;
        }
    }

    private static void AddSlide(float[] samples, Noise noise, float start, float length, float gain)
    {
        int first = (int)(start * Rate), count = (int)(length * Rate);
        float band = 0f, lower = 0f;
        for (int i = 0; i < count && first + i < samples.Length; i++)
        {
            float n = noise.Next();
            band += (n - band) * 0.3f;
            lower += (band - lower) * 0.08f;
            float shape = MathF.Sin(MathF.PI * i / count);
            samples[first + i] += (band - lower) * shape * gain * 2f;
        }
    }

    /// <summary>Soft-limits and scales the clip to <paramref name="peak"/>, with a few samples of fade at the end.</summary>
    private static AudioClip Finish(string name, float[] samples, float peak)
    {
        float max = 1e-6f;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i]);
            max = MathF.Max(max, MathF.Abs(samples[i]));
        }
        int fade = Math.Min(samples.Length, 64);
        for (int i = 0; i < samples.Length; i++)
        {
            float edge = i >= samples.Length - fade ? (samples.Length - i) / (float)fade : 1f;
            samples[i] = samples[i] / max * peak * edge;
        }
        return AudioClip.FromSamples(name, samples);
    }

    /// <summary>exp(-t / <paramref name="time"/>) at t = 0, 1 / rate, 2 / rate, ... on successive calls.</summary>
    private struct Decay(float time)
    {
        private readonly double step = Math.Exp(-1.0 / (time * Rate));
        private double level = 1.0;

        public float Next()
        {
            float current = (float)level;
            level *= step;
            return current;
        }
    }

    /// <summary>White noise in [-1, 1] from xorshift32: the same seed gives the same sound on every run.</summary>
    private struct Noise(uint seed)
    {
        private uint state = seed == 0 ? 0x9E3779B9u : seed * 0x9E3779B9u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
