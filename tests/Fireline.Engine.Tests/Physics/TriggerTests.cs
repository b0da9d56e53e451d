/*
 * Checks that trigger entries are reported to the behaviours on both nodes, once per entry. A
 * small scene holds a trigger zone and a ball, each with a recorder that collects what it is told.
 * Tests move the ball with a helper that also steps the runner, because entries are found while
 * stepping, and then compare the recorded lists.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;
using static Fireline.Engine.Tests.Physics.PhysicsFixture;

namespace Fireline.Engine.Tests.Physics;

public class TriggerTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Repeats are kept, so a double report shows up as an extra entry.
        /// </summary>
        public readonly List<Collider> Entered = [];

        protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    private sealed class Scene : IDisposable
    {
        public readonly HeadlessRunner Host = new();
        public readonly BoxCollider Zone;
        public readonly SphereCollider Ball;
        public readonly Recorder AtZone;
        public readonly Recorder AtBall;

        public Scene()
        {
            var rt = Host.Runtime;
            // The zone's faces are at x = -1 and 1 and the ball's radius is 0.5, so along the x
            // axis they overlap while the ball's centre is within 1.5 of the origin.
            Zone = Box(rt, "zone", Vector3.Zero, new Vector3(2, 2, 2), Layers.Pickup);
            Zone.IsTrigger = true;
            AtZone = Zone.Node.AddComponent<Recorder>();
            Ball = Sphere(rt, "ball", new Vector3(-5, 0, 0), 0.5f, Layers.Player);
            AtBall = Ball.Node.AddComponent<Recorder>();
        }

        public void Place(float x)
        {
            Ball.Node.Position = new Vector3(x, 0, 0);
            Host.Step(3);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_entry_is_reported_once_to_both_nodes()
    {
        using var s = new Scene();
        s.Place(-5f);
        Assert.Empty(s.AtZone.Entered);

        // The steps of 0.25 are exact in binary, so the loop does reach 0. The ball overlaps from
        // -1.25 onwards, six placements in a row, and must still be reported once.
        for (float x = -3f; x <= 0f; x += 0.25f) s.Place(x);

        Assert.Equal([s.Ball], s.AtZone.Entered);
        Assert.Equal([s.Zone], s.AtBall.Entered);
    }

    [Fact]
    public void Leaving_and_coming_back_reports_a_new_entry()
    {
        using var s = new Scene();
        s.Place(0f);
        s.Place(5f);
        s.Place(0.5f);
        // The three entries are the arrival at 0, the return to 0.5, and the enabling after this.
        // The steps while disabled let the old contact end first.
        s.Ball.Enabled = false;
        s.Host.Step(3);
        s.Ball.Enabled = true;
        s.Host.Step(3);

        Assert.Equal(3, s.AtZone.Entered.Count);
        Assert.Equal(3, s.AtBall.Entered.Count);
    }

    [Fact]
    public void Ignored_pairs_and_disabled_listeners_get_nothing()
    {
        using var s = new Scene();
        s.Host.Runtime.Physics.IgnoreCollision(s.Zone, s.Ball);
        s.Place(0f);
        Assert.Empty(s.AtZone.Entered);

        // The ball is already inside when the pair is allowed again, and that counts as an entry
        // without any movement.
        s.Host.Runtime.Physics.IgnoreCollision(s.Zone, s.Ball, false);
        s.AtBall.Enabled = false;
        s.Host.Step(3);
        Assert.Single(s.AtZone.Entered);
        Assert.Empty(s.AtBall.Entered);
    }

    [Fact]
    public void Two_triggers_meet_once_and_the_mover_counts()
    {
        using var s = new Scene();
        var rt = s.Host.Runtime;
        s.Ball.IsTrigger = true;
        // The mover covers z from 0.55 to 1.35: it reaches into the zone, which ends at 1, but
        // stays 0.05 clear of the ball.
        var player = Mover(rt, new Vector3(0, -0.5f, 0.95f)); // inside the zone, clear of the ball
        s.Place(0f);

        Assert.Equal([s.Ball, player], s.AtZone.Entered);
        Assert.Equal([s.Zone], s.AtBall.Entered);
    }
}
