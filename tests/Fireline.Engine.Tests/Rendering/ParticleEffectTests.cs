/*
 * Exercises ParticleEffect inside a HeadlessRunner, where simulated time moves only as the test
 * steps the host. Flash builds a short burst effect without playing it; the tests adjust its
 * settings, start it with Play or Emit and then read the particle count, the particles and the
 * playing flags. Flash is internal because the allocation test for renderers builds its effect
 * with it too.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    internal static ParticleEffect Flash(HeadlessRunner host)
    {
        var node = host.Runtime.CreateNode("Muzzle");
        node.Position = new Vector3(0, 1.5f, 0);
        var flash = node.AddComponent<ParticleEffect>();
        flash.BurstCount = 10;
        flash.Lifetime = 0.2f;
        flash.Duration = 0.1f;
        flash.Speed = 4f;
        return flash;
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void Play_bursts_only_while_emission_is_on(bool emit, int expected)
    {
        using var host = new HeadlessRunner();
        var flash = Flash(host);
        flash.Play();
        // Emission is switched after Play but before the first step, so a burst released inside
        // Play itself would show up as 10 where 0 is expected.
        flash.EmissionEnabled = emit;
        host.Step();
        Assert.Equal(expected, flash.ParticleCount);
        Assert.True(flash.IsPlaying);
    }

    [Fact]
    public void Particles_fly_within_the_cone_and_the_effect_ends_after_its_cycle_and_lifetimes()
    {
        using var host = new HeadlessRunner();
        var flash = Flash(host);
        flash.SpreadAngle = 15f;
        flash.Play();
        host.Step(3);
        foreach (var p in flash.Particles)
        {
            // A direction within 15 degrees of +Z has a dot product with it of at least cos 15°,
            // about 0.966; the extra 0.01 degree absorbs float rounding.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitZ) >= MathF.Cos(15.01f * MathF.PI / 180f));
            Assert.True(p.Position.Z > 0f);
        }
        // Emission lasts 0.1 s and a particle born at its very end lives 0.2 s more, so everything
        // is over by 0.3 s.
        host.RunSeconds(0.35f);
        Assert.Equal(0, flash.ParticleCount);
        Assert.False(flash.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_emits_its_rate_until_stopped_and_never_overfills()
    {
        using var host = new HeadlessRunner();
        var smoke = Flash(host);
        smoke.BurstCount = 0;
        smoke.Looping = true;
        smoke.Rate = 30f;
        smoke.Lifetime = 10f;
        smoke.MaxParticles = 1000;
        smoke.Play();
        host.RunSeconds(1f);
        // A rate of 30 over one second gives 30, give or take one for frame rounding; the 10 s
        // lifetime keeps any from expiring meanwhile.
        Assert.InRange(smoke.ParticleCount, 29, 31);

        smoke.MaxParticles = 20;
        // About 30 particles are alive when the cap drops to 20, so the surplus must go as well.
        smoke.Emit(50);
        Assert.Equal(20, smoke.ParticleCount);
        smoke.Stop();
        host.RunSeconds(0.5f);
        Assert.Equal(20, smoke.ParticleCount);
        Assert.True(smoke.IsPlaying);
        Assert.False(smoke.IsEmitting);
    }

    [Fact]
    public void Disabling_the_node_clears_the_particles()
    {
        using var host = new HeadlessRunner();
        var flash = Flash(host);
        flash.Play();
        host.Step();
        flash.Node.SetActive(false);
        Assert.Equal(0, flash.ParticleCount);
        Assert.False(flash.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3 Run()
        {
            using var host = new HeadlessRunner(seed: 42);
            var flash = Flash(host);
            flash.SpreadAngle = 60f;
            flash.Play();
            host.Step(4);
            var sum = Vector3.Zero;
            // Weighting each position by the lifetime makes a difference in either one change the
            // sum.
            foreach (var p in flash.Particles) sum += p.Position * (1 + p.Lifetime);
            return sum;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Emitting_from_an_own_generator_leaves_the_shared_one_untouched()
    {
        using var host = new HeadlessRunner(seed: 11);
        using var twin = new HeadlessRunner(seed: 11);
        var puff = Flash(host);
        puff.Emit(20, new Fireline.Engine.Timing.GameRandom(3));
        Assert.Equal(20, puff.ParticleCount);
        // Both hosts start from seed 11, so their next values agree only if Emit drew nothing from
        // the shared generator.
        Assert.Equal(twin.Runtime.Random.Value, host.Runtime.Random.Value);
    }
}
