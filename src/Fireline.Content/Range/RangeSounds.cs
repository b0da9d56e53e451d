using Fireline.Engine.Audio;

namespace Fireline.Content.Range;

/// <summary>The range's sounds, synthesised when the scene is built: a rifle shot, the player's shot, a dry click, a reload and a button tick.</summary>
internal sealed class RangeSounds
{
    private const int Rate = AudioClip.DefaultSampleRate;

    public AudioClip EnemyShot { get; } = Shot("Enemy Shot", seed: 11, thump: 70f, crack: 0.045f, seconds: 0.55f);

    public AudioClip PlayerShot { get; } = Shot("Player Shot", seed: 23, thump: 95f, crack: 0.03f, seconds: 0.35f);

    public AudioClip Empty { get; } = Clicks("Empty", 0.12f, [(0f, 2600f, 0.5f)]);

    public AudioClip Reload { get; } = Clicks("Reload", 1.0f, [(0.05f, 900f, 0.7f), (0.12f, 1500f, 0.4f), (0.62f, 1100f, 0.9f), (0.7f, 2100f, 0.6f)]);

    public AudioClip Tick { get; } = Clicks("Tick", 0.06f, [(0f, 3200f, 0.35f)]);

    /// <summary>A burst of noise that darkens as it fades, over a falling low thump.</summary>
    private static AudioClip Shot(string name, int seed, float thump, float crack, float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        uint state = (uint)seed * 2654435761u + 1u;
        float low = 0f, peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float noise = state / (float)uint.MaxValue * 2f - 1f;
            // A one-pole low-pass that closes over time turns the crack into a rumble.
            float cutoff = 0.9f * MathF.Exp(-t / 0.08f) + 0.05f;
            low += cutoff * (noise - low);
            float body = low * MathF.Exp(-t / crack) + 0.35f * low * MathF.Exp(-t / (crack * 5f));
            float pitch = thump * (1f + 1.5f * MathF.Exp(-t / 0.03f));
            float boom = 0.8f * MathF.Sin(2f * MathF.PI * pitch * t) * MathF.Exp(-t / 0.09f);
            float attack = Math.Min(1f, t / 0.0015f);
            samples[i] = attack * (body + boom);
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        Normalise(samples, peak, 0.9f);
        return AudioClip.FromSamples(name, samples, Rate);
    }

    /// <summary>Short metallic clicks: each a decaying ring at a pitch, at a time, at a loudness.</summary>
    private static AudioClip Clicks(string name, float seconds, (float At, float Pitch, float Gain)[] clicks)
    {
        var samples = new float[(int)(seconds * Rate)];
        foreach (var (at, pitch, gain) in clicks)
        {
            int first = (int)(at * Rate);
            for (int i = first; i < samples.Length; i++)
            {
                float t = (i - first) / (float)Rate;
                float ring = MathF.Sin(2f * MathF.PI * pitch * t) + 0.5f * MathF.Sin(2f * MathF.PI * pitch * 2.7f * t);
                samples[i] += gain * ring * MathF.Exp(-t / 0.012f);
            }
        }
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        Normalise(samples, peak, 0.7f);
        return AudioClip.FromSamples(name, samples, Rate);
    }

    private static void Normalise(float[] samples, float peak, float to)
    {
        if (peak <= 0f) return;
        float gain = to / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
