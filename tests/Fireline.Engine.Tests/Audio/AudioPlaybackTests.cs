/*
 * Checks how long voices live: to the exact frame, through pause and mute, when their source goes
 * away, and at the voice limit. Build supplies a host, one source and a recording device, and the
 * tests count frames with Step. Many of them step to one frame before the expected end, check that
 * the sound still plays, then step once more and check that it is over.
 */
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Audio;

public class AudioPlaybackTests
{
    /// <summary>
    /// Returns a running host that the caller must dispose. The frame length can be changed to test
    /// clips that do not fill a whole number of frames.
    /// </summary>
    private static (HeadlessRunner, AudioSource, RecordingAudioDevice) Build(float frameSeconds = 1 / 60f)
    {
        var host = new HeadlessRunner(frameSeconds: frameSeconds);
        var device = new RecordingAudioDevice();
        host.Runtime.Audio.Device = device;
        var source = host.Runtime.CreateNode("player").AddComponent<AudioSource>();
        return (host, source, device);
    }

    /// <summary>
    /// A clip that ends inside a frame lasts until that frame is over: 0.25 s at 0.1 s a frame is
    /// 2.5 frames, so 3.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 0.5f, 1f, 30)]
    [InlineData(1 / 60f, 0.5f, 0f, 30)] // the time scale does not hold sounds
    [InlineData(0.1f, 0.25f, 1f, 3)]
    [InlineData(1 / 30f, 1.0f, 0.25f, 30)]
    public void A_one_shot_plays_exactly_its_length(float frame, float seconds, float timeScale, int frames)
    {
        var (host, source, device) = Build(frame);
        using var _ = host;
        host.Runtime.Time.TimeScale = timeScale;
        source.PlayOneShot(AudioClip.Silence("hit", seconds));
        host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void The_global_pause_holds_every_voice_where_it_is()
    {
        var (host, source, device) = Build();
        using var _ = host;
        var audio = host.Runtime.Audio;
        source.PlayOneShot(AudioClip.Silence("step", 0.5f));
        host.Step(10);
        audio.Paused = true;
        host.Step(100);
        Assert.True(source.IsPlaying);
        Assert.True(device.Paused);

        audio.Paused = false;
        // 10 frames before the pause and 19 after make 29 of the clip's 30; the 100 paused ones
        // must not count.
        host.Step(19);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Muting_silences_the_output_but_sounds_still_end_on_time()
    {
        var (host, source, device) = Build();
        using var _ = host;
        host.Runtime.Audio.Muted = true;
        source.PlayOneShot(AudioClip.Silence("next", 0.5f));
        Assert.Equal(0f, device.Only.Volume);
        // The full 0.5 s in frames: a muted voice keeps its normal length.
        host.Step(30);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Sounds_end_when_their_source_goes_away(string how)
    {
        var (host, source, device) = Build();
        using var _ = host;
        source.Clip = AudioClip.Silence("siren", 2f);
        // The looping clip would never end by itself and the one-shot has most of its second left,
        // so only the loss of the source can silence them.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioClip.Silence("shot", 1f));
        host.Step(5);
        Assert.Equal(2, device.Playing.Count);

        if (how == "deactivate") source.Node.SetActive(false);
        else if (how == "disable") source.Enabled = false;
        else host.Runtime.Destroy(source.Node);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Playing);
        Assert.Equal(0, host.Runtime.Audio.PlayingVoiceCount);
    }

    [Fact]
    public void Play_restarts_the_clip_and_a_looping_clip_plays_until_stopped()
    {
        var (host, source, device) = Build();
        using var _ = host;
        source.Clip = AudioClip.Silence("engine", 0.5f);
        source.Loop = true;
        source.Play();
        source.Play();
        // The second Play takes the place of the first voice instead of adding another.
        Assert.Single(device.Playing);
        // 120 frames are two seconds, four times the clip's length, so only looping explains that
        // it still plays.
        host.Step(120);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_flood_of_one_shots_is_capped_by_the_voice_pool()
    {
        var (host, source, _) = Build();
        using var _h = host;
        var clip = AudioClip.Silence("shot", 5f);
        // Asks for 20 more voices than the pool holds; the extra requests must neither throw nor
        // raise the count.
        for (int i = 0; i < AudioSystem.MaxVoices + 20; i++) source.PlayOneShot(clip);
        Assert.Equal(AudioSystem.MaxVoices, host.Runtime.Audio.PlayingVoiceCount);
        // The clip lasts 300 frames, so by 400 the pool must have emptied again.
        host.Step(400);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Starts a sound from AfterInput, inside a frame, rather than between steps as the other tests
    /// do.
    /// </summary>
    private sealed class ClickSystem(AudioClip clip) : EngineSystem
    {
        public AudioSource? PlayOn;

        protected internal override void AfterInput()
        {
            PlayOn?.PlayOneShot(clip);
            // Cleared after use so that the click sounds once and not on each frame.
            PlayOn = null;
        }
    }

    [Fact]
    public void A_sound_started_by_an_earlier_service_lasts_as_long_as_one_started_in_update()
    {
        using var host = new HeadlessRunner();
        var click = host.Runtime.AddSystem(new ClickSystem(AudioClip.Silence("click", 0.5f)));
        var source = host.Runtime.CreateNode("menu").AddComponent<AudioSource>();
        host.Step(3);
        click.PlayOn = source;
        // The first of these steps starts the click and 29 more age it, so it is still playing.
        // The next step completes its 30 frames, which shows that the starting frame was not
        // charged to it.
        host.Step(30);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }
}
