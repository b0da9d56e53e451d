/*
 * Walks a character mover through small headless worlds and checks where it ends up, what it
 * reports touching and whether it stays grounded. Each test owns its runner, adds the obstacles
 * before the mover, and reads the result from the mover's node. Walk spreads a velocity over many
 * frames, while the stair and tunnelling tests call Move themselves so they can assert after each
 * frame. Expected positions come from a half height of 0.9, a radius of 0.4 and the skin gap.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;
using static Fireline.Engine.Tests.Physics.PhysicsFixture;

namespace Fireline.Engine.Tests.Physics;

public class CharacterMoverTests
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Gap the mover is expected to keep from surfaces: its centre rests at 0.9 + 0.02 = 0.92 above
    /// the floor and stops 0.42 short of a wall.
    /// </summary>
    private const float Skin = 0.02f;

    [Fact]
    public void Stands_on_a_floor()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        Floor(rt);
        var mover = Mover(rt, new Vector3(0, 0.5f, 0));

        Walk(mover, Vector3.Zero, 1f, Dt, gravity: -5f);

        Assert.True(mover.IsGrounded);
        Assert.True((mover.CollisionFlags & CollisionFlags.Below) != 0);
        Assert.Equal(0.9f + Skin, mover.Node.Position.Y, 2);
    }

    [Fact]
    public void Stops_at_a_wall_and_slides_along_it()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        Floor(rt);
        Box(rt, "wall", new Vector3(5, 2, 0), new Vector3(1, 4, 40)); // face at x = 4.5
        var mover = Mover(rt, Vector3.Zero);

        // Unblocked, this walk would reach x = 8; the wall holds the centre at 4.5 - 0.4 - 0.02 =
        // 4.08.
        Walk(mover, new Vector3(4, 0, 0), 2f, Dt);
        Assert.Equal(4.5f - 0.4f - Skin, mover.Node.Position.X, 2);
        Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.Equal(0f, mover.Velocity.X, 2);

        // Only the part of the velocity that points into the wall may be lost, so z still gains
        // its full 3 units.
        Walk(mover, new Vector3(3, 0, 3), 1f, Dt);
        Assert.Equal(4.5f - 0.4f - Skin, mover.Node.Position.X, 2);
        Assert.Equal(3f, mover.Node.Position.Z, 1);
        Assert.Equal(0.9f + Skin, mover.Node.Position.Y, 2);
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void Climbs_ledges_up_to_the_step_offset(float ledge, bool climbs)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        Floor(rt);
        Box(rt, "ledge", new Vector3(6, ledge / 2, 0), new Vector3(6, ledge, 6)); // front face at x = 3
        var mover = Mover(rt, Vector3.Zero);
        // Settles the mover on the floor, so the walk towards the ledge starts from rest.
        Walk(mover, Vector3.Zero, 0.1f, Dt);

        Walk(mover, new Vector3(3, 0, 0), 2f, Dt);

        float feet = mover.Node.Position.Y - 0.9f;
        if (climbs)
        {
            Assert.True(mover.Node.Position.X > 4f);
            Assert.Equal(ledge + Skin, feet, 2);
        }
        else
        {
            // A blocked mover may stop up to three skins short, between x = 2.54 and 2.6, but
            // never overlaps the face.
            Assert.InRange(mover.Node.Position.X, 3f - 0.4f - 3 * Skin, 3f - 0.4f);
            Assert.Equal(Skin, feet, 2);
        }
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_gentle_slopes_but_not_steep_ones(float degrees, bool climbs)
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        Floor(rt);
        // A long plank tilted about Z, its low end buried in the floor at x = 3.
        float angle = degrees * Rotations.Deg2Rad;
        // Five units up the incline from (3, 0), half the plank's length; at 30 degrees that is
        // about (7.33, 2.5).
        var mid = new Vector3(3 + 5 * MathF.Cos(angle), 5 * MathF.Sin(angle), 0);
        var plank = Box(rt, "slope", mid, new Vector3(10, 0.2f, 6), rotation: Rotations.Euler(0, 0, degrees));
        // Lowers the plank by half its thickness along its own normal, so that its top face, not
        // its centre line, starts at floor level at x = 3.
        plank.Node.Position = mid - Vector3.Transform(new Vector3(0, 0.1f, 0), plank.Node.Rotation);
        var mover = Mover(rt, Vector3.Zero);
        Walk(mover, Vector3.Zero, 0.1f, Dt);

        Walk(mover, new Vector3(3, 0, 0), 2f, Dt, gravity: -5f);

        float feet = mover.Node.Position.Y - 0.9f;
        // At x = 6 a 30 degree surface is 3 * tan 30 = 1.73 high, so 1.5 leaves some slack; 0.35
        // allows a slight ride up the steep one.
        if (climbs) Assert.True(feet > 1.5f, $"feet at {feet}");
        else Assert.True(feet < 0.35f, $"feet at {feet}");
    }

    [Fact]
    public void Keeps_its_footing_walking_down_stairs()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        Floor(rt);
        // All stairs stand on the floor and overlap; the left edge of stair k is at 1 + 0.3k and
        // its top at 0.2k, so walking towards -x meets drops of 0.2 every 0.3 units.
        for (int k = 1; k <= 5; k++) Box(rt, "stair" + k, new Vector3(6 + k * 0.3f, k * 0.1f, 0), new Vector3(10, k * 0.2f, 4));
        var mover = Mover(rt, new Vector3(9, 1f, 0));
        Walk(mover, Vector3.Zero, 0.1f, Dt);

        for (int i = 0; i < 200; i++)
        {
            // Move takes a displacement, not a velocity. The downward part is under 0.002 a frame,
            // far less than a 0.2 drop, so staying grounded depends on the mover following the
            // stairs down.
            mover.Move(new Vector3(-3, -0.1f, 0) * Dt);
            Assert.True(mover.IsGrounded, $"frame {i} at {mover.Node.Position}");
        }
        Assert.Equal(0.9f + Skin, mover.Node.Position.Y, 2);
    }

    [Fact]
    public void Walks_under_a_ceiling_just_above_its_head()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        Floor(rt);
        Box(rt, "beam", new Vector3(3, 2.0f, 0), new Vector3(2, 0.2f, 4)); // underside at 1.9, head at 1.82
        var mover = Mover(rt, Vector3.Zero);

        Walk(mover, new Vector3(3, 0, 0), 2f, Dt);

        Assert.Equal(6f, mover.Node.Position.X, 1);
        Assert.Equal(0.9f + Skin, mover.Node.Position.Y, 2);
    }

    /// <summary>
    /// At ten units a second a long frame covers 1 unit, more than either wall, and a short one
    /// about 0.17, more than the thin wall only.
    /// </summary>
    public static TheoryData<float, float> TunnelCases => new()
    {
        { 1f / 60f, 0.5f },
        { 1f / 60f, 0.05f },
        { 0.1f, 0.5f },
        { 0.1f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(TunnelCases))]
    public void Never_passes_through_a_wall_at_ten_units_a_second(float dt, float thickness)
    {
        using var host = new HeadlessRunner(frameSeconds: dt);
        var rt = host.Runtime;
        Floor(rt);
        Box(rt, "wall", new Vector3(5 + thickness / 2, 2, 0), new Vector3(thickness, 4, 40)); // face at x = 5
        var mover = Mover(rt, Vector3.Zero);

        int frames = (int)MathF.Round(3f / dt);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // The sideways part cycles through -0.5, 0 and 0.5, so the approach angle changes each
            // frame while z does not drift.
            mover.Move(new Vector3(10, -2, (i % 3 - 1) * 0.5f) * dt);
            // The mover may use up its skin for a frame, but its surface may not enter the wall by
            // more than a thousandth.
            Assert.True(mover.Node.Position.X <= 5f - 0.4f + 1e-3f, $"frame {i}: x = {mover.Node.Position.X}");
        }
        Assert.Equal(5f - 0.4f - Skin, mover.Node.Position.X, 2);
    }

    [Fact]
    public void Ignored_colliders_do_not_block_and_others_see_the_mover()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        Floor(rt);
        var glass = Box(rt, "glass", new Vector3(2, 1, 0), new Vector3(0.2f, 2, 4));
        var mover = Mover(rt, Vector3.Zero);
        rt.Physics.IgnoreCollision(mover, glass);

        Walk(mover, new Vector3(4, 0, 0), 1f, Dt);

        Assert.Equal(4f, mover.Node.Position.X, 1);
        // Crosses the mover's path at x = 4 from z = -5, so the near side of its 0.4 radius is met
        // at 4.6.
        Assert.True(rt.Physics.Raycast(new Ray(new Vector3(4, 1, -5), Vector3.UnitZ), 10f, LayerMask.GetMask("Player"), out var hit));
        Assert.Same(mover, hit.Collider);
        Assert.Equal(4.6f, hit.Distance, 2);
    }

    [Fact]
    public void Moving_while_disabled_does_nothing_and_warns()
    {
        using var host = new HeadlessRunner();
        var mover = Mover(host.Runtime, Vector3.Zero);
        var before = mover.Node.Position;
        mover.Enabled = false;

        Assert.Equal(CollisionFlags.None, mover.Move(Vector3.UnitX));
        Assert.Equal(before, mover.Node.Position);
        Assert.True(host.LogLines.Contains("disabled"));
    }
}
