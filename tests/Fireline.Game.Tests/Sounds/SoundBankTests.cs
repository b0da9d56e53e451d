/*
 * Checks the clips of a sound bank by reflection, first within one runtime and then between two.
 */
using Fireline.Content.Sounds;
using Fireline.Engine.Audio;
using Fireline.Engine.Testing;

namespace Fireline.Game.Tests.Sounds;

/// <summary>Banks share their synthesised samples across runtimes and keep clips of their own.</summary>
public sealed class SoundBankTests
{
    /// <summary>
    /// Found by type, so a clip property added to the bank is tested without any change here.
    /// </summary>
    private static readonly System.Reflection.PropertyInfo[] ClipProperties =
        typeof(SoundBank).GetProperties().Where(p => p.PropertyType == typeof(AudioClip)).ToArray();

    [Fact]
    public void Every_clip_is_the_sound_its_name_says()
    {
        using var host = new HeadlessRunner(5);
        var bank = SoundBank.For(host.Runtime);

        Assert.All(ClipProperties, p => Assert.Equal(p.Name, ((AudioClip)p.GetValue(bank)!).Name));
        // Two properties that hand out the same samples would lower the distinct count.
        Assert.Equal(ClipProperties.Length, ClipProperties.Select(p => ((AudioClip)p.GetValue(bank)!).Samples).Distinct().Count());
    }

    [Fact]
    public void Two_runtimes_hear_the_same_samples_through_clips_of_their_own()
    {
        using var first = new HeadlessRunner(1);
        using var second = new HeadlessRunner(2);
        var a = SoundBank.For(first.Runtime);
        var b = SoundBank.For(second.Runtime);

        // A mark on one runtime's clip must not appear on the other's, although both clips point
        // to the same sample object.
        a.Siren.DeviceData = "loaded by the first runtime's device";

        Assert.Null(b.Siren.DeviceData);
        Assert.All(ClipProperties, p => Assert.Same(((AudioClip)p.GetValue(a)!).Samples, ((AudioClip)p.GetValue(b)!).Samples));
    }
}
