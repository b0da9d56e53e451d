using Fireline.Engine.Audio;

namespace Fireline.Content.Sounds;

/// <summary>Synthesis of the hit marker's sounds: a dry tick for a hit, a brighter ring for a head shot.</summary>
internal static class FeedbackSounds
{
    private const int Rate = 22050;

    public static AudioClip HitTick() => Tone("HitTick", 0.05f, [(2900f, 0.35f)], decay: 110f);

    public static AudioClip HeadShotTick() => Tone("HeadShotTick", 0.16f, [(1850f, 0.3f), (3700f, 0.16f), (5550f, 0.06f)], decay: 28f);

    /// <summary>Sine partials (frequency, gain) struck at once and dying away at <paramref name="decay"/> per second.</summary>
    private static AudioClip Tone(string name, float seconds, (float Frequency, float Gain)[] partials, float decay)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float sum = 0f;
            foreach (var (frequency, gain) in partials) sum += gain * MathF.Sin(2f * MathF.PI * frequency * t);
            // A 2 ms attack keeps the strike from clicking.
            samples[i] = sum * MathF.Exp(-t * decay) * MathF.Min(1f, t / 0.002f);
        }
        return AudioClip.FromSamples(name, samples, Rate);
    }
}
