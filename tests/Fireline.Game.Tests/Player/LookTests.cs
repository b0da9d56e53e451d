/*
 * Tests how fingers on the screen turn the body, tilt the camera and weapons, and sway the
 * weapons, and how walking bobs the camera. Finger and Lift each feed one pointer change and step
 * one frame, and Drag chains them into a whole gesture. The expected angles follow from a 1280
 * pixel wide screen: a full width is 360 degrees of yaw, or 0.28125 per pixel, and pitch changes
 * by 0.125 degrees per pixel, negative for rising y.
 */
using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Player;

[Collection(SingletonCollection.Name)]
public sealed class LookTests : IDisposable
{
    private readonly WeaponArena arena = new();

    /// <summary>
    /// The first frame lets the look component start and take its initial angles before any finger
    /// lands.
    /// </summary>
    public LookTests() => arena.Step();

    public void Dispose() => arena.Dispose();

    private MouseLook Look => arena.Eye.GetComponent<MouseLook>()!;

    private void Finger(int id, float x, float y)
    {
        arena.Runtime.Input.Feed.SetPointer(id, new Vector2(x, y));
        arena.Step();
    }

    private void Lift(int id)
    {
        arena.Runtime.Input.Feed.ReleasePointer(id);
        arena.Step();
    }

    /// <summary>Drags one finger through the points (the first is where it lands) and lifts it.</summary>
    private void Drag(params float[] xy)
    {
        // Coordinates come in x, y pairs, so an odd count would run past the end of the array.
        // Each point takes a frame of its own.
        for (int i = 0; i < xy.Length; i += 2) Finger(1, xy[i], xy[i + 1]);
        Lift(1);
    }

    /// <summary>
    /// Each row holds a path, the yaw and the pitch. From 640 to 900 is 260 pixels, so 260 *
    /// 0.28125 = 73.125 degrees; 180 pixels of rising y give -22.5. The line at 30 % of the width
    /// lies at x = 384.
    /// </summary>
    public static TheoryData<float[], float, float> Drags => new()
    {
        { [640, 360, 960, 360], 90f, 0f },
        { [960, 360, 640, 360], -90f, 0f },
        { [640, 360, 640, 540], 0f, -22.5f },
        { [640, 360, 640, 180], 0f, 22.5f },
        { [640, 360, 700, 360, 900, 540], 73.125f, -22.5f },
        // Landing exactly on the 30 % line, and staying left of it, turns nothing.
        { [384, 360, 300, 500, 200, 360], 0f, 0f },
        // Sliding left of the line stops the turn; coming back jumps to what the whole drag implies.
        { [640, 360, 400, 360, 300, 360], -67.5f, 0f },
        { [640, 360, 400, 360, 300, 360, 700, 360], 16.875f, 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_turns_the_body_and_tilts_camera_and_weapons_by_its_length_from_where_it_began(float[] path, float yaw, float pitch)
    {
        Drag(path);

        Assert.Equal(yaw, Look.Yaw, 3);
        Assert.Equal(pitch, Look.Pitch, 3);
        // Comparing the angle between two rotations avoids false failures, since a quaternion and
        // its negative describe the same rotation.
        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(0f, yaw, 0f), arena.Body.Rotation), 2);
        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(pitch, 0f, 0f), arena.Eye.LocalRotation), 2);
        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(pitch, 0f, 0f), Look.weapons!.LocalRotation), 2);
    }

    [Fact]
    public void A_second_drag_starts_from_the_angles_the_first_one_left()
    {
        Drag(640, 360, 960, 360);
        Drag(640, 360, 800, 360);
        // The second drag covers 160 pixels, worth 45 degrees, on top of the 90 left by the first.
        Assert.Equal(135f, Look.Yaw, 3);
    }

    [Fact]
    public void The_pitch_is_clamped_but_follows_the_whole_drag_so_it_moves_again_only_after_coming_back()
    {
        // Doubled sensitivity gives 0.25 degrees per pixel, so 600 pixels ask for -150 and reach
        // the clamp. At y = 460 the drag still asks for -100 and nothing moves; at 260 it asks for
        // -50, which is within range.
        Look.mouseSensitivity = 2f;
        Finger(1, 640, 60);
        Finger(1, 640, 660);
        Assert.Equal(-90f, Look.Pitch, 3);
        Finger(1, 640, 460);
        Assert.Equal(-90f, Look.Pitch, 3);
        Finger(1, 640, 260);
        Assert.Equal(-50f, Look.Pitch, 3);
    }

    [Fact]
    public void With_two_fingers_the_one_that_landed_last_sets_the_reference_for_both()
    {
        Finger(1, 800, 360);
        Finger(1, 900, 360);
        Assert.Equal(28.125f, Look.Yaw, 3);

        // The second finger's landing becomes the reference point, with the angles reached so far.
        // Finger 1 at (950, 360) is then 50 pixels left of it and 160 above, giving -14.0625
        // degrees of yaw and -20 of pitch.
        Finger(2, 1000, 200);
        Finger(1, 950, 360);
        Assert.Equal(28.125f - 14.0625f, Look.Yaw, 3);
        Assert.Equal(-20f, Look.Pitch, 3);
    }

    /// <summary>
    /// The second row expects -225, not 135: the yaw is a running total that is not wrapped into
    /// one turn.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 90f, 180f, 0f)]
    [InlineData(-135f, 0f, -90f, -225f, 0f)]
    [InlineData(30f, 20f, 0f, 30f, 20f)]
    public void A_spawn_that_turned_the_body_sets_where_the_look_starts_and_drags_go_on_from_it(float spawnYaw, float spawnPitch, float dragYaw, float yaw, float pitch)
    {
        using var turned = new WeaponArena((_, a) =>
        {
            // The turn is applied while the arena is built, before the first step, so the look has
            // to take its starting angles from the body and the camera.
            a.Body.Rotation = Rotations.Euler(0f, spawnYaw, 0f);
            a.Eye.LocalRotation = Rotations.Euler(spawnPitch, 0f, 0f);
        });
        turned.Step();
        var look = turned.Eye.GetComponent<MouseLook>()!;
        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(spawnPitch, spawnYaw, 0f), turned.Eye.Rotation), 2);

        // A drag of dragYaw degrees right, starting and ending on the same row, leaves the pitch alone.
        float dx = dragYaw / 360f * turned.Runtime.Input.ScreenWidth;
        // For 90 degrees dx is 320 pixels. The path lands, goes half way and finishes; even
        // leftwards it ends at x = 580, still right of the 30 % line.
        foreach (var x in (float[])[900f, 900f + dx / 2f, 900f + dx])
        {
            turned.Runtime.Input.Feed.SetPointer(1, new Vector2(x, 360f));
            turned.Step();
        }

        Assert.Equal(yaw, look.Yaw, 3);
        Assert.Equal(pitch, look.Pitch, 3);
        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(0f, yaw, 0f), turned.Body.Rotation), 2);
        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(pitch, yaw, 0f), turned.Eye.Rotation), 2);
    }

    [Theory]
    [InlineData(1f, 0.05f)]
    [InlineData(0.5f, 0.025f)]
    public void Walking_bobs_the_camera_by_the_joystick_deflection_and_standing_lets_it_settle(float deflection, float height)
    {
        var eye = arena.Eye;
        float rest = eye.LocalPosition.Y;
        // Both the movement vector and the axis are set, since the bob needs a moving body and
        // scales with the deflection.
        arena.Movement.move = new Vector3(0f, 0f, 10f * deflection);
        arena.Runtime.Input.Feed.SetAxis("Vertical", deflection);
        float low = rest, high = rest;
        for (int i = 0; i < 60; i++)
        {
            arena.Step();
            low = MathF.Min(low, eye.LocalPosition.Y);
            high = MathF.Max(high, eye.LocalPosition.Y);
        }
        // Frames sample the wave at intervals and may miss its crest, so 90 % of the height is
        // enough, while the upper bound allows for rounding alone.
        Assert.InRange(high - rest, height * 0.9f, height + 1e-4f);
        Assert.InRange(rest - low, height * 0.9f, height + 1e-4f);

        arena.Movement.move = Vector3.Zero;
        arena.Runtime.Input.Feed.SetAxis("Vertical", 0f);
        arena.RunSeconds(0.5f);
        Assert.Equal(rest, eye.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_finger_moving_right_pushes_the_weapons_left_and_turns_them_left_then_they_return_to_rest()
    {
        var sway = Look.swayClass!;
        var rest = sway.Node.LocalPosition;
        Finger(1, 700, 360);
        // The finger moves 10 pixels a frame from 700 to 800, so the sway has steady motion to
        // answer.
        for (int i = 0; i < 10; i++) Finger(1, 710 + 10 * i, 360);

        Assert.True(sway.Node.LocalPosition.X < rest.X - 1e-4f);
        Assert.True(Signed(Rotations.ToEuler(sway.Node.LocalRotation).Y) < -1f);

        // The finger stays down but still, so the weapons come to rest because the motion ended
        // and not because it was lifted.
        arena.RunSeconds(3f);
        Assert.True(Vector3.Distance(rest, sway.Node.LocalPosition) < 1e-3f);
        Assert.True(Rotations.Angle(sway.initialRotation, sway.Node.LocalRotation) < 0.5f);
    }

    [Fact]
    public void A_finger_between_a_quarter_and_thirty_percent_of_the_width_sways_but_does_not_turn()
    {
        var sway = Look.swayClass!;
        var rest = sway.Node.LocalPosition;
        // On a 1280 pixel screen the band runs from 320 to 384; the finger moves from 330 to 355
        // and stays within it.
        Finger(1, 330, 360);
        for (int i = 0; i < 5; i++) Finger(1, 335 + 5 * i, 360);

        Assert.NotEqual(rest, sway.Node.LocalPosition);
        Assert.Equal(0f, Look.Yaw);
    }

    /// <summary>
    /// Maps angles above 180 to negative ones, so a slight left turn of 358 degrees reads as -2 and
    /// can be compared with zero.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
