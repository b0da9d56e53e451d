/*
 * Compares a source that follows the time scale with one that does not, both by how long they play
 * and by the pitch the device is given. Build makes one of each on a shared recording device. The
 * tests change the time scale, step the host and read IsPlaying or the device's pitches, which are
 * keyed by voice.
 */
using Fireline.Engine.Audio;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Audio;

/// <summary>Sources that follow the time scale: world sounds slow down with the game, interface sounds do not.</summary>
public class GameTimeSoundTests
{
    private static (HeadlessRunner Host, AudioSource World, AudioSource Menu, RecordingAudioDevice Device) Build()
    {
        var host = new HeadlessRunner();
        var device = new RecordingAudioDevice();
        host.Runtime.Audio.Device = device;
        var world = host.Runtime.CreateNode("soldier").AddComponent<AudioSource>();
        // The only setting that differs between the two sources; the menu source keeps its
        // default.
        world.FollowsTimeScale = true;
        var menu = host.Runtime.CreateNode("button").AddComponent<AudioSource>();
        return (host, world, menu, device);
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    [InlineData(0.25f, 120)]
    public void A_world_sound_lasts_its_length_in_game_time_while_a_click_lasts_it_in_real_time(float timeScale, int worldFrames)
    {
        var (host, world, menu, device) = Build();
        using var _ = host;
        host.Step();
        host.Runtime.Time.TimeScale = timeScale;
        host.Step();
        var clip = AudioClip.Silence("shot", 0.5f);
        world.PlayOneShot(clip);
        menu.PlayOneShot(clip);

        int menuFrames = 0, frames = 0;
        // The limit turns a world sound that never ends into a failed check instead of an endless
        // loop.
        while (world.IsPlaying && frames < 1000)
        {
            host.Step();
            frames++;
            // Still playing after this step means the end comes at the next one at the earliest:
            // last seen at 29, it gives 30.
            if (menu.IsPlaying) menuFrames = frames + 1;
        }

        Assert.Equal(30, menuFrames);
        // 0.5 s of game time at a scale of 0.25 takes 2 s of real time, or 120 frames.
        Assert.Equal(worldFrames, frames);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void The_device_hears_the_time_scale_as_pitch_for_world_sounds_only_and_0_holds_them()
    {
        var (host, world, menu, device) = Build();
        using var _ = host;
        var clip = AudioClip.Silence("cry", 1f);
        world.PlayOneShot(clip);
        menu.PlayOneShot(clip);
        // At normal speed the device is told no pitch at all.
        Assert.Empty(device.Pitches);

        host.Runtime.Time.TimeScale = 0.3f;
        host.Step();
        var pitched = Assert.Single(device.Pitches);
        Assert.Equal(0.3f, pitched.Value);

        host.Runtime.Time.TimeScale = 0f;
        // 200 frames are far more than the clip's 60, so the menu sound has ended while the world
        // sound is held.
        host.Step(200);
        Assert.Equal(0f, device.Pitches[pitched.Key]);
        Assert.True(world.IsPlaying);
        Assert.False(menu.IsPlaying);

        host.Runtime.Time.TimeScale = 1f;
        host.Step();
        // Going back to 1 must be sent to the device, or the voice would stay held at 0.
        Assert.Equal(1f, device.Pitches[pitched.Key]);
    }

    [Fact]
    public void A_world_sound_started_in_slow_motion_starts_at_its_pitch_and_the_global_pause_holds_it_too()
    {
        var (host, world, _, device) = Build();
        using var _h = host;
        host.Runtime.Time.TimeScale = 0.5f;
        host.Step();
        world.PlayOneShot(AudioClip.Silence("step", 0.25f));
        // Read before any step, so the pitch has to be set as the voice starts.
        Assert.Equal(0.5f, Assert.Single(device.Pitches).Value);

        host.Runtime.Audio.Paused = true;
        host.Step(100);
        Assert.True(world.IsPlaying);
        host.Runtime.Audio.Paused = false;
        // 0.25 s at half speed takes 30 frames, and the 100 paused ones add nothing.
        host.Step(29);
        Assert.True(world.IsPlaying);
        host.Step();
        Assert.False(world.IsPlaying);
    }
}
