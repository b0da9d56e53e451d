using System.Numerics;
using Fireline.Engine.Logging;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Game.Player;
using Fireline.Tests;

namespace Fireline.Game.Tests.Player;

[Collection(MeasuringCollection.Name)]
public sealed class AllocationTests
{
    [Fact]
    public void Steady_frames_of_walking_looking_and_aiming_allocate_nothing()
    {
        using var arena = new WeaponArena((scene, a) =>
        {
            WeaponArena.Soldier(scene, "Target", new Vector3(0f, 0f, 12f), parts: WeaponArena.StandingParts);
            a.Body.AddComponent<AxisWalker>().speed = 0.5f;
        }, logLevel: LogLevel.Info);
        arena.Equip(ChooseGun.Carbine);
        var feed = arena.Runtime.Input.Feed;
        feed.SetAxis("Vertical", 1f);
        feed.SetAxis("Horizontal", 0.3f);
        SteadyFrames.AllocateNothing(RunFrame, warmup: 120, window: 60);

        Assert.NotNull(arena.Controller.hitObj);

        void RunFrame(int frame)
        {
            // A finger wobbling a few pixels on the look side: the view, the sway and the bob all work every frame.
            feed.SetPointer(1, new Vector2(900f + MathF.Sin(frame * 0.2f) * 4f, 400f));
            arena.Step();
        }
    }

    [Fact]
    public void The_bot_walking_a_path_to_a_hidden_soldier_allocates_nothing_per_frame()
    {
        using var arena = new WeaponArena((scene, a) =>
        {
            var wall = scene.CreateNode("Wall");
            wall.Position = new Vector3(0f, 1.5f, 10f);
            wall.Layer = Layers.Environment;
            wall.IsStatic = true;
            wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 3f, 0.5f);
            WeaponArena.Soldier(scene, "Hidden", new Vector3(0f, 0f, 14f), parts: WeaponArena.StandingParts);
            scene.Runtime.Navigation.Bake(scene, new NavBakeSettings
            {
                BoundsMin = new(-30f, -30f), BoundsMax = new(30f, 30f), FloorMaxY = 1f,
            }, new SceneryBakeSource(scene, LayerMask.GetMask("Environment")));
            a.Body.AddComponent<AxisWalker>();
            AutoPlayer.AttachTo(scene);
        }, logLevel: LogLevel.Info);
        arena.Equip(ChooseGun.Carbine);
        SteadyFrames.AllocateNothing(_ => arena.Step(), warmup: 60, window: 40);

        Assert.True(arena.Runtime.Input.GetAxis("Vertical") != 0f || arena.Runtime.Input.GetAxis("Horizontal") != 0f);
        Assert.False(arena.Runtime.Input.GetButton("Fire"));
    }
}
