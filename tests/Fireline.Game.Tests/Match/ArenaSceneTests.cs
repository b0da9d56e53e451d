/*
 * Starts the two arena builds as the game does and inspects the finished scenes with rays, overlap
 * spheres and node lookups. The spawn and pickup tests need only the single step that Arena runs.
 * The test of the player's death first plays on for five seconds, because the controls must be
 * showing before their removal means anything. Distances are in metres, and obstacles are whatever
 * lies on the Environment layer.
 */
using System.Numerics;
using Fireline.Content.Builds;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;

namespace Fireline.Game.Tests.Match;

/// <summary>What the arenas put where and wire together: people in the open facing the fight, no idle props, the screen.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ArenaSceneTests
{
    private const float Eye = 1.62f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_player_starts_under_the_sky_looking_down_a_long_clear_line_into_the_map(int index)
    {
        using var host = Arena(index);
        var spawn = host.Runtime.Scenes.ActiveScene.Find("SpawnPoints/PlayerSpawn")!;
        var physics = host.Runtime.Physics;
        var scenery = LayerMask.GetMask("Environment");
        var eye = spawn.Position + new Vector3(0f, Eye, 0f);

        Assert.False(physics.Raycast(new Ray(eye, Vector3.UnitY), 50f, scenery, out _), "a roof over the player spawn");
        // A ray that meets nothing counts as 200 m clear, its full length.
        float clear = physics.Raycast(new Ray(eye, spawn.Forward), 200f, scenery, out var hit) ? hit.Distance : 200f;
        Assert.True(clear >= 20f, $"the player spawn faces {hit.Collider?.Node.Name} {clear:F1} m away");
        var toCentre = Vector3.Normalize(Mathx.Flat(-spawn.Position));
        // A dot product of 0.7 allows the spawn to look up to about 45 degrees away from the map's
        // origin.
        Assert.True(Vector3.Dot(spawn.Forward, toCentre) > 0.7f, $"the player spawn faces {spawn.Forward}, away from the map's middle");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void No_spawn_point_stands_inside_scenery(int index)
    {
        using var host = Arena(index);
        var physics = host.Runtime.Physics;
        var scenery = LayerMask.GetMask("Environment");
        // Collects each blocked point, so one failing run names them all. The two spheres span
        // heights 0.05 to 0.95 and 0.85 to 1.75: they overlap, and the lower one clears a floor at
        // the point's own height.
        var inside = new List<string>();
        foreach (var point in host.Runtime.Scenes.ActiveScene.Find("SpawnPoints")!.Children)
        {
            // A standing body's capsule, as two spheres a little wider than its radius of 0.4.
            foreach (float height in (float[])[0.5f, 1.3f])
                if (physics.CheckSphere(point.Position + new Vector3(0f, height, 0f), 0.45f, scenery))
                    inside.Add($"{point.Name} {point.Position} at {height} m");
        }
        Assert.Empty(inside);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Without_the_pickup_mode_no_weapon_pickup_stands_in_the_yard(int index)
    {
        using var host = Arena(index);
        var controller = Fireline.Game.Match.NewGameController.Instance!;
        Assert.False(controller.weaponPickUpSystem);
        // Tested in the hierarchy, so a pickup hidden by an inactive parent also counts as absent.
        Assert.False(controller.soloLevels[0].weaponPickup.ActiveInHierarchy);
    }

    [Fact]
    public void The_players_death_takes_the_on_screen_controls_away()
    {
        using var host = Arena(2);
        host.RunSeconds(5f);
        var controls = Fireline.Game.Match.GamePlayUI.Instance!.thingsObject.GetComponent<Fireline.Engine.UI.CanvasGroup>()!;
        Assert.Equal(1f, controls.Alpha);

        var body = Fireline.Game.Match.NewGameController.Instance!.fpsPlayer.GetChild(2);
        body.GetComponent<Fireline.Game.Player.PlayerMovement>()!.DamagePlayer(1000f, body);
        host.RunSeconds(1f);
        Assert.Equal(0f, controls.Alpha);
        // Invisible controls that still blocked touches would go on catching input, so both are
        // checked.
        Assert.False(controls.BlocksTouches);
    }

    /// <summary>
    /// Starts the arena with that build index and runs one frame to wake it. The caller owns the
    /// runner and must dispose it.
    /// </summary>
    private static HeadlessRunner Arena(int index)
    {
        var host = new HeadlessRunner();
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, index);
        host.Step();
        return host;
    }
}
