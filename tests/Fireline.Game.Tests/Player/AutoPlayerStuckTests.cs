using System.Numerics;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Tests.Player;

[Collection(SingletonCollection.Name)]
public sealed class AutoPlayerStuckTests
{
    /// <summary>
    /// A crate the grid does not know of (it is not scenery) stands square across the bot's straight way to a soldier
    /// it cannot see: walking into it gets nowhere, so the bot must step aside and find its way past.
    /// </summary>
    [Fact]
    public void The_bot_held_by_something_the_grid_does_not_know_steps_aside_and_gets_past()
    {
        NPC target = null!;
        AutoPlayer bot = null!;
        using var arena = new WeaponArena((scene, a) =>
        {
            var crate = scene.CreateNode("Loose crate");
            crate.Position = new Vector3(0f, 1f, 3f);
            crate.Layer = Layers.Environment;
            crate.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2f, 1f);
            target = WeaponArena.Soldier(scene, "Ahead", new Vector3(0f, 0f, 30f), health: 100f, parts: WeaponArena.StandingParts);
            scene.Runtime.Navigation.Bake(scene, new NavBakeSettings
            {
                BoundsMin = new(-30f, -30f), BoundsMax = new(30f, 40f), AgentRadius = 0.5f, FloorMaxY = 1f,
            }, new SceneryBakeSource(scene, LayerMask.GetMask("Environment")));
            a.Body.AddComponent<AxisWalker>();
            bot = AutoPlayer.AttachTo(scene)!;
        });
        arena.Equip();

        Assert.True(arena.Host.RunUntil(() => target.isDead, 60 * 30), $"the bot never got past the crate; it stands at {arena.Body.Position}");
        Assert.InRange(bot.StuckCount, 1, 5);
    }
}
