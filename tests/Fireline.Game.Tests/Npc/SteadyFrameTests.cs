/*
 * Checks that an arena with two hostile and two friendly soldiers, and a player pushed sideways
 * through the input feed, runs its frames without allocating once 150 warm-up frames have passed.
 */
using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Logging;
using Fireline.Game.Npc;
using Fireline.Tests;

namespace Fireline.Game.Tests.Npc;

[Collection(MeasuringCollection.Name)]
public sealed class SteadyFrameTests
{
    [Fact]
    public void Soldiers_on_the_march_and_a_walking_player_allocate_nothing_per_frame()
    {
        using var arena = new NpcArena("Squad", playerAt: new Vector3(10f, 0.05f, -25f), logLevel: LogLevel.Info);
        arena.Runtime.Audio.Device = new SilentAudioDevice();
        arena.Spawn(friendly: false, new Vector3(-5f, 0f, 28f), yaw: 180f);
        arena.Spawn(friendly: false, new Vector3(5f, 0f, 28f), yaw: 180f);
        arena.Spawn(friendly: true, new Vector3(-4f, 0f, -28f));
        arena.Spawn(friendly: true, new Vector3(4f, 0f, -28f));
        arena.Runtime.Input.Feed.SetAxis("Horizontal", 0.4f);

        SteadyFrames.AllocateNothing(arena.Host, warmup: 150, window: 50);

        // Full health on these soldiers shows that the measured frames held marching and not a
        // fight.
        Assert.All(arena.Controller.enemyPlayers, n => Assert.Equal(100f, n.GetComponent<NPC>()!.currentHealth));
        Assert.True(arena.Player.isMoving);
    }
}
