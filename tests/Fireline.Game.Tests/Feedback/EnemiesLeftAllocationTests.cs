/*
 * Measures that the enemies-left readout allocates nothing while its number changes each frame,
 * using a bare scene with only a controller's list and the readout itself.
 */
using Fireline.Engine.Testing;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Tests;

namespace Fireline.Game.Tests.Feedback;

[Collection(MeasuringCollection.Name)]
public sealed class EnemiesLeftAllocationTests
{
    [Fact]
    public void A_crowded_arenas_count_changing_every_frame_allocates_nothing()
    {
        using var host = new HeadlessRunner();
        var rt = host.Runtime;
        // The controller stays asleep: only its list of enemies is read.
        var holder = rt.CreateNode("Controller");
        holder.SetActive(false);
        var controller = holder.AddComponent<NewGameController>();
        var enemy = rt.CreateNode("Enemy_NPC_1");
        // One node listed 300 times will do, as only the count matters. A pass of 30 warm-up and
        // 30 measured frames takes away 60 entries.
        for (int i = 0; i < 300; i++) controller.enemyPlayers.Add(enemy);
        var readout = rt.CreateNode("EnemiesLeft").AddComponent<EnemiesLeft>();
        readout.panel = rt.CreateNode("Panel");
        readout.count = readout.panel.AddComponent<Text>();
        NewGameController.Instance = controller;
        try
        {
            SteadyFrames.AllocateNothing(_ =>
            {
                controller.enemyPlayers.RemoveAt(controller.enemyPlayers.Count - 1);
                host.Step();
            }, warmup: 30, window: 30);
            // Shows that the readout really followed the list, as one that did no work would also
            // allocate nothing.
            Assert.Equal(controller.enemyPlayers.Count.ToString(), readout.count.Content);
        }
        finally
        {
            // The instance is static and would otherwise outlive this test.
            NewGameController.Instance = null;
        }
    }
}
