/*
 * Checks that starting, mixing and ending one-shot sounds allocates nothing, both in a steady
 * stream and in a sudden burst. Each test sets up a silent device, a listener and its sources,
 * then lets SteadyFrames call back once per frame to fire shots and step the host. The voice count
 * at the end shows that the sounds were really playing.
 */
using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Testing;
using Fireline.Tests;

namespace Fireline.Engine.Tests.Audio;

[Collection(MeasuringCollection.Name)]
public sealed class AudioAllocationTests
{
    /// <summary>Plays a one-shot from one of its sources now and then, on the frames a test chooses.</summary>
    private sealed class Shooter : Behaviour
    {
        public AudioSource[] Sources = [];
        public AudioClip? Clip;
        public int Shots;

        /// <summary>
        /// Takes the sources in turn: shots 0 to 3 use sources 0 to 3 and shot 4 uses source 0
        /// again. Sources must not be empty, or the remainder divides by zero. The delayed case
        /// calls this by name.
        /// </summary>
        public void Shoot() => Sources[Shots++ % Sources.Length].PlayOneShot(Clip!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_shot_sounds_played_at_once_or_by_delayed_calls_allocate_nothing(bool delayed)
    {
        using var host = new HeadlessRunner(logLevel: LogLevel.Info);
        var rt = host.Runtime;
        rt.Audio.Device = new SilentAudioDevice();
        rt.CreateNode("ears").AddComponent<AudioListener>();
        var shooter = rt.CreateNode("shooter").AddComponent<Shooter>();
        shooter.Clip = AudioClip.Silence("shot", 0.3f);
        shooter.Sources = new AudioSource[4];
        for (int i = 0; i < shooter.Sources.Length; i++)
        {
            var node = rt.CreateNode($"gun {i}");
            node.Position = new Vector3(i * 3f, 0f, 5f);
            shooter.Sources[i] = node.AddComponent<AudioSource>();
        }

        // Shots every other frame, each 0.3 s long: about ten voices overlap and end all the time.
        SteadyFrames.AllocateNothing(frame =>
        {
            if (frame % 2 == 0)
            {
                if (delayed) shooter.Invoke(nameof(Shooter.Shoot), 0.05f);
                else shooter.Shoot();
            }
            host.Step();
        }, warmup: 120, window: 60);

        Assert.True(shooter.Shots >= 100, $"{shooter.Shots} shots");
        // At 60 frames a second a 0.3 s shot lasts 18 frames, and one every second frame keeps
        // about 9 alive, well inside the range.
        Assert.InRange(rt.Audio.PlayingVoiceCount, 5, 20);
    }

    [Fact]
    public void A_crowd_of_voices_first_heard_in_play_allocates_nothing()
    {
        using var host = new HeadlessRunner(logLevel: LogLevel.Info);
        var rt = host.Runtime;
        rt.Audio.Device = new SilentAudioDevice();
        rt.CreateNode("ears").AddComponent<AudioListener>();
        var source = rt.CreateNode("crowd").AddComponent<AudioSource>();
        var clip = AudioClip.Silence("shot", 1f);
        // A few voices while the scene settles, then the whole crowd's gunfire at once, up to the voice limit.
        for (int i = 0; i < 4; i++) source.PlayOneShot(clip);
        // These 30 frames and the 30 of the warm-up add up to the clip's one second, so the first
        // four voices are done when the crowd starts.
        host.Step(30);

        SteadyFrames.AllocateNothing(frame =>
        {
            // Frame 30 is the first measured one. The window is half the clip's length, so the
            // whole crowd is still sounding at the final count.
            if (frame == 30)
                for (int i = 0; i < AudioSystem.MaxVoices; i++) source.PlayOneShot(clip);
            host.Step();
        }, warmup: 30, window: 30, maxWindows: 1);

        Assert.Equal(AudioSystem.MaxVoices, rt.Audio.PlayingVoiceCount);
    }
}
