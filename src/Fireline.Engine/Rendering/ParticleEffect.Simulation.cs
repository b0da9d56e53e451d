using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Timing;

namespace Fireline.Engine.Rendering;

public sealed partial class ParticleEffect
{
    [NotCloned]
    private Particle[] particles = [];

    [NotCloned]
    private int count;

    [NotCloned]
    private bool playing;

    [NotCloned]
    private bool burstPending;

    [NotCloned]
    private float cycleTime;

    [NotCloned]
    private float rateCarry;

    /// <summary>Emits <paramref name="amount"/> particles now, whether or not the effect plays.</summary>
    public void Emit(int amount) => EmitFrom(amount, Runtime.Random);

    /// <summary>
    /// Emits <paramref name="amount"/> particles drawn from <paramref name="random"/>: effects that only decorate pass
    /// their own generator, so they never shift the game's shared sequence and a seeded fight plays the same.
    /// </summary>
    public void Emit(int amount, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        EmitFrom(amount, random);
    }

    /// <summary>Ages and moves the particles, then emits what this step owes.</summary>
    internal void Simulate(float dt, GameRandom random)
    {
        Age(dt);
        if (!playing) return;
        if (burstPending)
        {
            burstPending = false;
            if (EmissionEnabled && BurstCount > 0) EmitFrom(BurstCount, random);
        }
        if (EmissionEnabled && Rate > 0f)
        {
            rateCarry += Rate * dt;
            int due = (int)rateCarry;
            rateCarry -= due;
            if (due > 0) EmitFrom(due, random);
        }
        cycleTime += dt;
        if (!Looping && cycleTime >= Duration) playing = false;
    }

    private void Age(float dt)
    {
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        int i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    /// <summary>Sizes the particle store to <see cref="ParticleEffect.MaxParticles"/>; done on enable too, so a first burst in play allocates nothing.</summary>
    private int FitCapacity()
    {
        int capacity = Math.Max(0, MaxParticles);
        if (particles.Length != capacity)
        {
            Array.Resize(ref particles, capacity);
            count = Math.Min(count, capacity);
        }
        return capacity;
    }

    private void EmitFrom(int amount, GameRandom random)
    {
        int capacity = FitCapacity();
        var origin = Node.Position;
        var rotation = Node.Rotation;
        float spread = Math.Clamp(SpreadAngle, 0f, 180f) * Rotations.Deg2Rad;
        for (int n = 0; n < amount && count < capacity; n++)
        {
            var local = ConeDirection(spread, random);
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * (Speed * random.Range(0.6f, 1f)),
                Age = 0f,
                Lifetime = MathF.Max(0.01f, Lifetime * random.Range(0.75f, 1f)),
            };
        }
    }

    // A direction within `spread` radians of +Z, spread evenly over the cap of the unit sphere.
    private static Vector3 ConeDirection(float spread, GameRandom random)
    {
        float cosMax = MathF.Cos(spread);
        float z = Mathx.LerpUnclamped(1f, cosMax, random.Value);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float angle = random.Range(0f, 2f * MathF.PI);
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }
}
