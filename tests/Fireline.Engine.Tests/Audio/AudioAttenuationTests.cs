/*
 * Checks the volume and pan that reach the output device for sources placed around a listener.
 * Each test swaps in a recording device, plays one sound and reads the device's only voice. Some
 * checks come straight after the start, with no step, so the first values must already be right;
 * others move, turn or disable something and step once, so the values must be refreshed each
 * frame.
 */
using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Audio;

public class AudioAttenuationTests
{
    // Listener at the origin facing +Z, so its right is +X; the source sits on +X. Min 1, max 11.
    [Theory]
    [InlineData(0.5f, 1f, 0.8f, 1f, 1f)]
    [InlineData(6f, 1f, 1f, 0.5f, 1f)]
    [InlineData(11f, 1f, 1f, 0f, 1f)]
    [InlineData(30f, 1f, 1f, 0f, 1f)]
    [InlineData(30f, 0f, 1f, 1f, 0f)] // a flat source ignores distance
    [InlineData(6f, 0.5f, 1f, 0.75f, 0.5f)]
    public void Spatial_sources_fade_linearly_with_distance(float distance, float blend, float volume, float expectedVolume, float expectedPan)
    {
        using var host = new HeadlessRunner();
        var device = new RecordingAudioDevice();
        host.Runtime.Audio.Device = device;
        host.Runtime.CreateNode("camera").AddComponent<AudioListener>();
        var source = host.Runtime.CreateNode("npc").AddComponent<AudioSource>();
        (source.SpatialBlend, source.MinDistance, source.MaxDistance, source.Volume) = (blend, 1f, 11f, volume);
        source.Node.Position = new Vector3(distance, 0, 0);

        source.PlayOneShot(AudioClip.Silence("shot", 1f), 0.5f);
        // The shot's own scale of 0.5 multiplies the source volume and the distance gain: the
        // first row gives 0.5 * 0.8 * 1 = 0.4.
        Assert.Equal(0.5f * volume * expectedVolume, device.Only.Volume, 4);
        // At zero volume the pan cannot be heard, so it is left unchecked.
        if (expectedVolume > 0f) Assert.Equal(expectedPan, device.Only.Pan, 4);
    }

    [Fact]
    public void Attenuation_follows_the_source_and_the_last_enabled_listener_each_frame()
    {
        using var host = new HeadlessRunner();
        var device = new RecordingAudioDevice();
        host.Runtime.Audio.Device = device;
        var near = host.Runtime.CreateNode("near").AddComponent<AudioListener>();
        var far = host.Runtime.CreateNode("far").AddComponent<AudioListener>();
        far.Node.Position = new Vector3(0, 0, 100);
        var source = host.Runtime.CreateNode("npc").AddComponent<AudioSource>();
        (source.SpatialBlend, source.MinDistance, source.MaxDistance) = (1f, 1f, 11f);
        source.Clip = AudioClip.Silence("engine", 10f);
        source.Play();
        // The far listener was enabled last and is the one that counts; from 100 units away the
        // source is beyond its maximum distance.
        Assert.Equal(0f, device.Only.Volume);

        // Hands hearing back to the near listener, which stands where the source is, so the volume
        // becomes full.
        far.Enabled = false;
        host.Step();
        Assert.Equal(1f, device.Only.Volume, 4);

        source.Node.Position = new Vector3(0, 0, 6);
        host.Step();
        Assert.Equal(0.5f, device.Only.Volume, 4);
        Assert.Same(near, host.Runtime.Audio.Listener);
    }

    [Fact]
    public void Pan_follows_the_listener_turning_and_moving_each_frame()
    {
        using var host = new HeadlessRunner();
        var device = new RecordingAudioDevice();
        host.Runtime.Audio.Device = device;
        var ear = host.Runtime.CreateNode("camera").AddComponent<AudioListener>();
        var source = host.Runtime.CreateNode("npc").AddComponent<AudioSource>();
        (source.SpatialBlend, source.MinDistance, source.MaxDistance) = (1f, 1f, 11f);
        source.Node.Position = new Vector3(6, 0, 0);
        source.Clip = AudioClip.Silence("engine", 10f);
        source.Play();
        Assert.Equal(1f, device.Only.Pan, 4);

        // Turned to face -Z, the listener has the source on its left.
        ear.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        host.Step();
        Assert.Equal(-1f, device.Only.Pan, 4);

        // Moved past the source, still facing -Z: now the source lies on its right, and nearer.
        ear.Node.Position = new Vector3(11, 0, 0);
        host.Step();
        Assert.Equal(1f, device.Only.Pan, 4);
        // The listener at 11 is 5 units from the source at 6: 1 - (5 - 1) / 10 = 0.6.
        Assert.Equal(0.6f, device.Only.Volume, 4);
    }
}
