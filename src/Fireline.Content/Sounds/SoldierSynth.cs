using Fireline.Engine.Audio;

namespace Fireline.Content.Sounds;

/// <summary>Makes the soldiers' sounds from noise, tones and a pair of voice resonances.</summary>
internal static class SoldierSynth
{
    private const int Rate = 22050;

    /// <summary>A rifle shot: a sharp crack, a low thump and a short rumbling tail.</summary>
    public static AudioClip Gunshot(string name, int seed)
    {
        var s = new float[Samples(0.45f)];
        var noise = new Noise(seed);
        float low = 0f, tail = 0f, phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            float crack = n * MathF.Exp(-t / 0.012f);
            low += 0.35f * (n - low);
            tail += 0.06f * (n - tail);
            phase += 2f * MathF.PI * (95f - 45f * MathF.Min(1f, t / 0.08f)) / Rate;
            float thump = MathF.Sin(phase) * MathF.Exp(-t / 0.07f);
            s[i] = 0.55f * crack + 0.5f * low * MathF.Exp(-t / 0.05f) + 0.9f * thump + 1.6f * tail * MathF.Exp(-t / 0.16f);
        }
        return Finish(name, s, 0.9f);
    }

    /// <summary>A body hit: a dull thud, then a short pained grunt at <paramref name="pitch"/> hertz.</summary>
    public static AudioClip HitGrunt(string name, float pitch, int seed)
    {
        var s = new float[Samples(0.32f)];
        var noise = new Noise(seed);
        var voice = new Voice(pitch, 620f, 1150f);
        float thud = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            thud += 0.08f * (noise.Next() - thud);
            float body = 3f * thud * MathF.Exp(-t / 0.025f);
            float gruntT = t - 0.03f;
            float envelope = gruntT < 0f ? 0f : MathF.Min(1f, gruntT / 0.02f) * MathF.Exp(-gruntT / 0.09f);
            s[i] = body + 0.8f * envelope * voice.Next(1f - 0.35f * MathF.Min(1f, t / 0.3f), noise.Next());
        }
        return Finish(name, s, 0.8f);
    }

    /// <summary>A falling cry: the voice drops an octave and trembles, fading out over <paramref name="length"/> seconds.</summary>
    public static AudioClip DeathCry(string name, float pitch, float length, int seed)
    {
        var s = new float[Samples(length)];
        var noise = new Noise(seed);
        var voice = new Voice(pitch, 760f, 1220f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float k = t / length;
            float glide = 1f - 0.5f * k * k + 0.03f * MathF.Sin(2f * MathF.PI * 6f * t);
            float envelope = MathF.Min(1f, t / 0.04f) * (1f - k) * (1f - k);
            s[i] = envelope * voice.Next(glide, noise.Next());
        }
        return Finish(name, s, 0.8f);
    }

    /// <summary>A boot on the ground: a soft low knock with some grit; <paramref name="brightness"/> sets the grit.</summary>
    public static AudioClip Footstep(string name, float brightness, int seed)
    {
        var s = new float[Samples(0.14f)];
        var noise = new Noise(seed);
        float low = 0f, grit = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            low += 0.05f * (n - low);
            grit += brightness * (n - grit);
            float heel = MathF.Exp(-t / 0.018f);
            float toe = t > 0.045f ? MathF.Exp(-(t - 0.045f) / 0.025f) : 0f;
            s[i] = 4f * low * heel + 0.35f * grit * (0.6f * heel + toe);
        }
        return Finish(name, s, 0.6f);
    }

    /// <summary>Two bright rising chimes: the player's kill is confirmed.</summary>
    public static AudioClip KillConfirmation(string name)
    {
        var s = new float[Samples(0.42f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = Chime(t, 1318.5f) + (t >= 0.09f ? Chime(t - 0.09f, 1760f) : 0f);
        }
        return Finish(name, s, 0.7f);
    }

    private static float Chime(float t, float frequency)
    {
        float w = 2f * MathF.PI * frequency * t;
        return (MathF.Sin(w) + 0.3f * MathF.Sin(2f * w) + 0.1f * MathF.Sin(3f * w)) * MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / 0.11f);
    }

    private static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>Normalises the peak to <paramref name="peak"/> and wraps the samples in a clip.</summary>
    private static AudioClip Finish(string name, float[] samples, float peak)
    {
        float max = 0f;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return AudioClip.FromSamples(name, samples, Rate);
    }

    /// <summary>Repeatable white noise in [-1, 1].</summary>
    private struct Noise(int seed)
    {
        private uint state = (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / 8388607.5f - 1f;
        }
    }

    /// <summary>A buzzing glottal tone shaped by two vowel resonances.</summary>
    private struct Voice(float pitch, float formant1, float formant2)
    {
        private float phase;
        private Resonator first = new(formant1, 90f);
        private Resonator second = new(formant2, 120f);

        /// <summary>The next sample at <paramref name="pitchScale"/> times the pitch, with a breath of <paramref name="noise"/>.</summary>
        public float Next(float pitchScale, float noise)
        {
            phase += pitch * pitchScale / Rate;
            phase -= MathF.Floor(phase);
            float source = 2f * phase - 1f + 0.15f * noise;
            return 0.05f * (first.Next(source) + 0.6f * second.Next(source));
        }
    }

    /// <summary>A two-pole band-pass resonance.</summary>
    private struct Resonator
    {
        private readonly float a1, a2, gain;
        private float y1, y2;

        public Resonator(float frequency, float bandwidth)
        {
            float r = MathF.Exp(-MathF.PI * bandwidth / Rate);
            a1 = 2f * r * MathF.Cos(2f * MathF.PI * frequency / Rate);
            a2 = -r * r;
            gain = 1f - r;
            y1 = y2 = 0f;
        }

        public float Next(float x)
        {
            float y = gain * x + a1 * y1 + a2 * y2;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
