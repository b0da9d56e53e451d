/*
 * Computes the match sounds sample by sample, without loading recordings. Siren and Click fill
 * their buffers directly, while Victory and Defeat layer notes through AddNote, which mixes into
 * the buffer it is given. Fade shapes the siren and the notes; the click dies away by its own
 * exponential decays. Each call synthesises a new buffer and passes it to AudioClip.FromSamples
 * with the Rate it was computed at.
 */
using Fireline.Engine.Audio;

namespace Fireline.Content.Sounds;

/// <summary>Synthesis of the match flow's sounds: siren, victory, defeat and the interface click.</summary>
internal static class MatchSounds
{
    private const int Rate = 22050;

    public static AudioClip Siren()
    {
        const float seconds = 2.6f;
        var samples = new float[(int)(seconds * Rate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            // Two slow wails: the pitch rises and falls between 420 and 780 Hz.
            float sweep = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * t / 1.3f);
            double frequency = 420 + 360 * sweep;
            // Summing the phase step by step keeps the wave continuous while the pitch moves;
            // sin(2π * frequency * t) with a changing frequency would bend the pitch wrongly.
            phase += 2 * Math.PI * frequency / Rate;
            float tone = (float)(Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) + 0.12 * Math.Sin(3 * phase));
            samples[i] = 0.32f * tone * Fade(t, seconds, 0.35f, 0.6f);
        }
        return AudioClip.FromSamples("Siren", samples, Rate);
    }

    public static AudioClip Victory()
    {
        // C5 E5 G5 then a held C major chord an octave up.
        float[] notes = [523.25f, 659.25f, 783.99f];
        // Notes start 0.13 s apart but last 0.208 s, so each rings 0.078 s into the next, and the
        // third into the chord at 0.39 s.
        const float step = 0.13f, chordStart = 0.39f, seconds = 1.5f;
        var samples = new float[(int)(seconds * Rate)];
        for (int n = 0; n < notes.Length; n++) AddNote(samples, notes[n], n * step, step * 1.6f, 0.28f);
        AddNote(samples, 1046.5f, chordStart, seconds - chordStart, 0.22f);
        AddNote(samples, 783.99f, chordStart, seconds - chordStart, 0.16f);
        AddNote(samples, 659.25f, chordStart, seconds - chordStart, 0.14f);
        return AudioClip.FromSamples("Victory", samples, Rate);
    }

    public static AudioClip Defeat()
    {
        // A slow chromatic fall ending on a long low note with a slight waver.
        float[] notes = [392f, 369.99f, 349.23f];
        const float step = 0.28f, seconds = 1.8f;
        var samples = new float[(int)(seconds * Rate)];
        for (int n = 0; n < notes.Length; n++) AddNote(samples, notes[n], n * step, step * 1.3f, 0.26f, triangle: true);
        // Starts at 0.84 s and fills the remaining 0.96 s, wavering five times a second by about 2
        // Hz either way.
        AddNote(samples, 329.63f, notes.Length * step, seconds - notes.Length * step, 0.3f, triangle: true, vibrato: 5f);
        return AudioClip.FromSamples("Defeat", samples, Rate);
    }

    public static AudioClip Click()
    {
        const float seconds = 0.045f;
        var samples = new float[(int)(seconds * Rate)];
        // Xorshift needs a non-zero seed, since zero would stay zero; a fixed one makes every
        // click identical.
        uint noise = 0x9E3779B9u;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            float hiss = (noise / (float)uint.MaxValue - 0.5f) * MathF.Exp(-t * 400f);
            float tone = MathF.Sin(2f * MathF.PI * 1500f * t) * MathF.Exp(-t * 90f);
            samples[i] = 0.35f * tone + 0.25f * hiss;
        }
        return AudioClip.FromSamples("Click", samples, Rate);
    }

    private static void AddNote(float[] into, float frequency, float start, float length, float gain, bool triangle = false, float vibrato = 0f)
    {
        int first = (int)(start * Rate);
        // Cuts a note off at the buffer's end; one starting beyond it gets a negative count and
        // adds nothing. The start must not be negative.
        int count = Math.Min((int)(length * Rate), into.Length - first);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            double f = frequency * (1 + 0.006 * Math.Sin(2 * Math.PI * vibrato * t));
            phase += f / Rate;
            double cycle = phase - Math.Floor(phase);
            // The triangle runs from 1 at cycle 0 to -1 at 0.5 and back, so it relies on the 10 ms
            // attack to begin from silence.
            float wave = triangle
                ? (float)(4 * Math.Abs(cycle - 0.5) - 1)
                : (float)(Math.Sin(2 * Math.PI * cycle) + 0.25 * Math.Sin(4 * Math.PI * cycle));
            into[first + i] += gain * wave * Fade(t, length, 0.01f, length * 0.5f);
        }
    }

    /// <summary>Linear fade in over <paramref name="attack"/> and out over the last <paramref name="release"/> seconds.</summary>
    private static float Fade(float t, float length, float attack, float release)
    {
        float fadeIn = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        // With the siren's values, t = 2.3 gives (2.6 - 2.3) / 0.6 = 0.5. A zero release skips the
        // division.
        float fadeOut = release > 0f ? MathF.Min(1f, (length - t) / release) : 1f;
        return MathF.Max(0f, MathF.Min(fadeIn, fadeOut));
    }
}
