/*
 * Fires real weapons in a small arena and inspects the particles, marks and tracers that the shots
 * leave. Yard builds the arena with effects switched on and is shared with the allocation test;
 * its callback lets a test add a soldier or shooter to the scene. Marks and tracers come from
 * pools whose idle entries have zero scale, so the tests pick out the live ones by a scale other
 * than zero. Each test equips a gun or sets up a shooter first, then advances the arena and reads
 * the effects.
 */
using System.Numerics;
using Fireline.Content.Effects;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Physics;
using Fireline.Engine.Scenes;
using Fireline.Game.Effects;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.Tests.Player;

namespace Fireline.Game.Tests.Effects;

/// <summary>What the world shows where shots land, in a yard with a wall 8 m ahead of the player.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ImpactEffectsTests
{
    /// <summary>
    /// The wall is centred at Z 8 and is 0.5 deep, so the face towards the player lies at 8 - 0.25
    /// = 7.75. Moving or resizing the wall in Yard means changing this too.
    /// </summary>
    internal const float WallFront = 7.75f;

    /// <summary>
    /// The callback runs after the wall is in place, while the scene is still being built.
    /// </summary>
    internal static WeaponArena Yard(Action<Scene, WeaponArena>? extra = null) => new((scene, a) =>
    {
        var wall = scene.CreateNode("Wall");
        wall.Position = new Vector3(0f, 2f, 8f);
        wall.Layer = Layers.Environment;
        wall.IsStatic = true;
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 6f, 0.5f);
        extra?.Invoke(scene, a);
    }, logLevel: LogLevel.Info, withEffects: true);

    [Fact]
    public void A_shot_on_a_wall_throws_sparks_and_dust_and_leaves_a_mark_on_its_face()
    {
        using var arena = Yard();
        var fx = arena.Effects!;
        arena.Equip(ChooseGun.Carbine);
        arena.Tap("Fire");

        Assert.True(fx.sparks!.ParticleCount > 0);
        Assert.True(fx.dust!.ParticleCount > 0);
        // Particle counts can't be negative, so a sum of zero proves that both puffs stayed idle.
        Assert.Equal(0, fx.puff!.ParticleCount + fx.headPuff!.ParticleCount);
        Assert.Equal(1, fx.LiveMarks);
        // Single fails on a second live mark as well as on none.
        var mark = fx.marks.Single(m => m.Node.LocalScale != Vector3.Zero).Node;
        Assert.Equal(WallFront, mark.Position.Z, 0.02f);
        Assert.Equal(arena.Eye.Position.Y, mark.Position.Y, fx.markScatter * 1.5f);
        // A dot product above 0.99 keeps the mark's facing within about 8 degrees of the wall's
        // normal.
        Assert.True(Vector3.Dot(mark.Forward, -Vector3.UnitZ) > 0.99f, "the mark lies flat on the wall");
    }

    [Fact]
    public void Marks_stay_within_their_pool_fade_and_are_gone_after_their_lifetime()
    {
        using var arena = Yard();
        var fx = arena.Effects!;
        arena.Equip(ChooseGun.Minigun);
        arena.Hold("Fire");
        arena.RunSeconds(4f);
        arena.Hold("Fire", false);
        arena.Step();

        // The burst must fire more shots than the pool has marks; otherwise the cap checked next
        // would never be put to the test.
        Assert.True(arena.InHand.ShotCount > ImpactEffectsTemplate.MarkCount, $"only {arena.InHand.ShotCount} shots");
        Assert.Equal(ImpactEffectsTemplate.MarkCount, fx.LiveMarks);
        Assert.True(fx.sparks!.ParticleCount <= fx.sparks.MaxParticles);
        // This leaves even the newest marks about half a fade short of their end. With a lifetime
        // of 1 s and a fade of 0.5 s, the wait is 0.75 s and the fade began at 0.5 s.
        arena.RunSeconds(fx.markLifetime - fx.markFade * 0.5f);
        var fading = fx.marks.Where(m => m.Node.LocalScale != Vector3.Zero).Select(m => m.Color.A).ToList();
        Assert.NotEmpty(fading);
        Assert.All(fading, a => Assert.True(a < fx.markColor.A, $"alpha {a} has not faded"));
        // One more full fade carries the newest marks half a fade past their lifetime, so none may
        // remain.
        arena.RunSeconds(fx.markFade);
        Assert.Equal(0, fx.LiveMarks);
    }

    /// <summary>
    /// The pistol is fired the same way in both cases; only the target's height changes. With its
    /// feet at 0 the shot meets the head, and raised by 0.4 m it meets a part below the head.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.4f, false)]
    public void A_shot_on_a_soldier_puffs_at_the_hit_point_distinctly_for_the_head_and_marks_nothing(float feetY, bool head)
    {
        using var arena = Yard((scene, _) =>
            WeaponArena.Soldier(scene, "Target", new Vector3(0f, feetY, 5f), parts: WeaponArena.StandingParts));
        var fx = arena.Effects!;
        arena.Equip(ChooseGun.Pistol);
        arena.Tap("Fire");

        var (hit, other) = head ? (fx.headPuff!, fx.puff!) : (fx.puff!, fx.headPuff!);
        Assert.True(hit.ParticleCount > 0);
        Assert.Equal(0, other.ParticleCount);
        Assert.True(Vector3.Distance(hit.Node.Position, new Vector3(0f, arena.Eye.Position.Y, 5f)) < 0.3f, $"puff at {hit.Node.Position}");
        Assert.Equal(0, fx.LiveMarks);
        Assert.Equal(0, fx.sparks!.ParticleCount);
    }

    [Fact]
    public void A_soldiers_shot_draws_a_faint_tracer_from_its_muzzle_to_the_wall_that_stops_it()
    {
        // Both are assigned inside the callback, which has to run before Yard returns because the
        // lines after it use them.
        NPCAIScript? brain = null;
        Node? muzzle = null;
        using var arena = Yard((scene, a) =>
        {
            var shooter = scene.CreateNode("Shooter");
            shooter.Position = new Vector3(3f, 1.3f, 0f);
            brain = shooter.AddComponent<NPCAIScript>();
            muzzle = shooter.CreateChild("Muzzle");
            muzzle.LocalPosition = new Vector3(0.2f, 0f, 0.6f);
            var tracer = shooter.AddComponent<ShotTracer>();
            tracer.brain = brain;
            tracer.muzzle = muzzle;
            tracer.effects = a.Effects;
        });
        var fx = arena.Effects!;
        arena.Step();
        // The test raises the attack flag itself, then gives the tracer two steps to appear.
        brain!.isAlreadyAttacked = true;
        arena.Step();
        arena.Step();

        Assert.Equal(1, fx.LiveTracers);
        var streak = fx.tracers.Single(t => t.Node.LocalScale != Vector3.Zero).Node;
        float length = streak.LocalScale.Z;
        // The streak's node sits at its middle and its Z scale is its length, so the ends lie half
        // a length either way along Forward. A streak straight ahead from the muzzle at Z 0.6 to
        // the wall at 7.75 would be 7.15 long, with its node at Z 4.175.
        var start = streak.Position - streak.Forward * length * 0.5f;
        var end = streak.Position + streak.Forward * length * 0.5f;
        Assert.True(Vector3.Distance(start, muzzle!.Position) < 0.2f, $"starts at {start}");
        Assert.Equal(WallFront, end.Z, 0.02f);
        Assert.True(streak.GetComponent<Fireline.Engine.Rendering.MeshRenderer>()!.Color.A < 0.6f, "a tracer is faint");
        arena.RunSeconds(fx.tracerLifetime + 0.05f);
        Assert.Equal(0, fx.LiveTracers);
    }
}
