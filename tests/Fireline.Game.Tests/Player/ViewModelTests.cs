/*
 * Measures the gun in hand from the camera's point of view: its place on the screen, its aim, its
 * kick and the moving parts of a reload. Hold equips a gun and lets the raise finish, because
 * measurements taken during it would include that motion. ViewModelFrame turns world points into
 * screen units from -1 to 1, and MuzzleClimb gives the barrel's pitch relative to the eye. The
 * other poses are compared with a rest value taken just after Hold.
 */
using System.Numerics;
using Fireline.Content.Weapons;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Player;
using Xunit.Abstractions;

namespace Fireline.Game.Tests.Player;

/// <summary>The gun in hand as the player sees it: where it sits, what it points at, and how it moves.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ViewModelTests(ITestOutputHelper output) : IDisposable
{
    private readonly WeaponArena arena = new();

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Built from the enum, so a new ChooseGun value joins the theories that use it without further
    /// work here.
    /// </summary>
    public static TheoryData<ChooseGun> Guns => new(Enum.GetValues<ChooseGun>());

    private Camera Camera => arena.Eye.GetComponent<Camera>()!;

    /// <summary>Equips the gun and waits until it is raised and at rest.</summary>
    private WeaponHandler Hold(ChooseGun gun)
    {
        var held = arena.Equip(gun);
        arena.RunSeconds(1.2f);
        return held;
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Each_gun_sits_in_the_lower_right_and_covers_about_a_sixth_of_the_screen_on_every_shape(ChooseGun gun)
    {
        Hold(gun);
        foreach (float aspect in (float[])[16f / 9f, 4f / 3f, 21f / 9f])
        {
            // Only the projection changes with the aspect; the scene and the gun's pose stay the
            // same for the three shapes.
            var frame = new ViewModelFrame(Camera, aspect);
            var model = arena.InHand.Node;
            float share = frame.ScreenShare(model);
            var (min, max) = frame.Bounds(model);
            output.WriteLine($"{gun} at {aspect:0.00}: {share:0.000} of the screen, from {min} to {max}");
            // The share is width times height over 4, as the screen is 2 by 2 units: a rectangle
            // from (0, -1) to (1, -0.34) gives 0.66 / 4 = 0.165, close to a sixth.
            Assert.InRange(share, 0.11f, 0.21f);
            // The gun may cross the centre lines by 0.1 at most, a twentieth of the screen's width
            // or height.
            Assert.True(min.X > -0.1f && max.Y < 0.1f, $"{gun} reaches {min}..{max}, out of the lower right");
        }
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Each_gun_points_at_the_crosshair_at_middle_distance(ChooseGun gun)
    {
        Hold(gun);
        var muzzle = arena.InHand.Node.Find("Model/" + GunModels.MuzzleName)!;
        var eye = arena.Eye;
        // Where the bore line crosses the plane AimDistance ahead of the eye.
        float ahead = Vector3.Dot(muzzle.Position - eye.Position, eye.Forward);
        // Dividing the depth still to cover by the cosine between bore and view gives the length
        // along the bore. Were the plane 10 away, a muzzle 0.5 ahead with a cosine of 0.95 would
        // need 9.5 / 0.95 = 10.
        float along = (WeaponRigTemplate.AimDistance - ahead) / Vector3.Dot(muzzle.Forward, eye.Forward);
        var crossing = muzzle.Position + muzzle.Forward * along;
        var screen = new ViewModelFrame(Camera, 16f / 9f).Project(crossing);
        // The crosshair is the origin of the projection, so the length of the projected point is
        // its miss distance.
        Assert.True(screen.Length() < 0.01f, $"{gun}'s bore crosses the middle distance at {screen}, off the crosshair");
    }

    /// <summary>How far the muzzle points above the line of sight, in degrees.</summary>
    private float MuzzleClimb()
    {
        var muzzle = arena.InHand.Node.Find("Model/" + GunModels.MuzzleName)!;
        var local = Vector3.Transform(muzzle.Forward, Quaternion.Inverse(arena.Eye.Rotation));
        // In the eye's space the Y of a unit direction is the sine of its elevation: 0.5 gives 30
        // degrees.
        return MathF.Asin(local.Y) * 180f / MathF.PI;
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void A_shot_kicks_the_gun_up_by_its_kick_and_back_and_it_settles(ChooseGun gun)
    {
        Hold(gun);
        float rest = MuzzleClimb();
        // Kept relative to the eye, so that a shift of the camera does not count as recoil.
        var grip = arena.InHand.Node.Position - arena.Eye.Position;
        arena.Tap("Fire");
        float climb = MuzzleClimb() - rest;
        float back = Vector3.Dot(grip - (arena.InHand.Node.Position - arena.Eye.Position), arena.Eye.Forward);
        float kick = GunTable.For(gun).KickAngle;
        // Tap has run two frames by now, so the kick may be slightly past or short of its peak: a
        // KickAngle of 4 accepts 2.4 to 4.2 degrees.
        Assert.InRange(climb, 0.6f * kick, 1.05f * kick);
        Assert.True(back > 0.5f * GunTable.For(gun).KickTravel, $"{gun} moved back {back}");
        arena.RunSeconds(0.8f);
        // The last argument is a tolerance in degrees, not a number of decimals.
        Assert.Equal(rest, MuzzleClimb(), 0.05f);
    }

    [Fact]
    public void The_shotgun_and_the_slugger_kick_at_least_twice_as_hard_as_any_automatic_gun()
    {
        foreach (var heavy in (ChooseGun[])[ChooseGun.Shotgun, ChooseGun.Slugger])
            foreach (var row in GunTable.Rows)
                if (row.Type == WeaponType.Auto)
                {
                    // Each heavy gun is held against each automatic row, so raising the kick of
                    // one automatic gun in GunTable can break this.
                    Assert.True(GunTable.For(heavy).KickAngle >= 2f * row.KickAngle, $"{heavy} against {row.Name}");
                    Assert.True(GunTable.For(heavy).KickTravel >= 2f * row.KickTravel, $"{heavy} against {row.Name}");
                }
    }

    [Theory]
    [InlineData(ChooseGun.Carbine, "Magazine")]
    [InlineData(ChooseGun.Pistol, "Magazine")]
    [InlineData(ChooseGun.Revolver, "Cylinder")]
    [InlineData(ChooseGun.Shotgun, "Pump")]
    public void A_reload_moves_the_feed_out_of_place_and_back_home(ChooseGun gun, string part)
    {
        var held = Hold(gun);
        var feed = held.Node.Find("Model/" + part)!;
        // The local position leaves out the movement of the whole gun, so only the part's own
        // travel is measured.
        var rest = feed.LocalPosition;
        // One shot is spent so that the magazine is not full, and the wait lets it finish before
        // Reload is pressed.
        arena.Tap("Fire");
        arena.RunSeconds(held.rateOfFire + 0.1f);
        arena.Tap("Reload");
        float furthest = 0f;
        for (int i = 0; i < 60; i++)
        {
            // The part is home at both ends of the reload, so its largest distance has to be
            // tracked frame by frame.
            arena.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(rest, feed.LocalPosition));
        }
        Assert.True(furthest > 0.04f, $"{gun}'s {part} moved {furthest} at most");
        // Together with the 60 frames above this outlasts the whole reload.
        arena.RunSeconds(held.reloadTime);
        Assert.True(Vector3.Distance(rest, feed.LocalPosition) < 1e-3f, $"{gun}'s {part} stayed at {feed.LocalPosition}, not {rest}");
    }

    [Fact]
    public void The_arms_and_guns_lie_on_the_first_person_layer_and_keep_their_size_when_the_world_view_widens()
    {
        Hold(ChooseGun.Carbine);
        var nodes = new List<MeshRenderer>();
        arena.Controller.Node.GetComponentsInChildren(nodes, includeInactive: true);
        // Assert.All passes on an empty list, so this guards against checking nothing.
        Assert.NotEmpty(nodes);
        Assert.All(nodes, r => Assert.Equal(Layers.ViewModel, r.Node.Layer));

        float before = new ViewModelFrame(Camera, 16f / 9f).ScreenShare(arena.InHand.Node);
        Camera.FieldOfView = 90f;
        // The frame takes its field of view when it is constructed, so a new one is needed after
        // the change to see whether the camera's first-person view moved with it.
        Assert.Equal(before, new ViewModelFrame(Camera, 16f / 9f).ScreenShare(arena.InHand.Node), 1e-4f);
    }
}
