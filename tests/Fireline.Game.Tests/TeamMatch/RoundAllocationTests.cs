/*
 * Holds the match to zero allocations per frame in four phases: walking, fighting, fighting with
 * the bot attached, and the countdown between rounds. Each test brings a fixture match into its
 * phase and then hands the host to SteadyFrames, which does the measuring.
 */
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Tests;

namespace Fireline.Game.Tests.TeamMatch;

[Collection(MeasuringCollection.Name)]
public sealed class RoundAllocationTests
{
    [Fact]
    public void Soldiers_walking_their_routes_allocate_nothing_per_frame()
    {
        using var match = new TeamMatchFixture();
        SteadyFrames.AllocateNothing(match.Host, warmup: 120, window: 60);
    }

    [Fact]
    public void Fighting_frames_allocate_nothing()
    {
        using var match = new TeamMatchFixture();
        // The sides meet in the middle of the map about ten seconds in.
        match.Host.RunSeconds(11f);
        SteadyFrames.AllocateNothing(match.Host, warmup: 0, window: 30);
    }

    [Fact]
    public void The_bot_fighting_a_round_allocates_nothing_per_frame()
    {
        using var match = new TeamMatchFixture();
        AutoPlayer.AttachTo(match.Runtime.Scenes.ActiveScene);
        match.Host.RunSeconds(11f);
        // No warm-up is asked for, since the 11 s already played have taken the match into the
        // fight.
        SteadyFrames.AllocateNothing(match.Host, warmup: 0, window: 30);
    }

    [Fact]
    public void The_countdown_to_the_next_round_allocates_nothing_per_frame()
    {
        using var match = new TeamMatchFixture();
        var nobody = match.Runtime.CreateNode("Nobody");
        // Loops over a copy because each death takes the soldier off enemyList, and changing a
        // list during a foreach throws.
        foreach (var enemy in TeamMatchFixture.Controller.enemyList.ToArray())
            enemy.GetComponent<NPC>()?.DecreaseHealth(1000f, false, nobody);
        var screen = TeamMatchFixture.Screen;
        Assert.True(match.Host.RunUntil(() => screen.gameOverPanel.ActiveSelf, match.Frames(8f)));
        // Six windows of 30 frames end well inside the 5 s countdown, which changes its text every 0.1 s.
        SteadyFrames.AllocateNothing(match.Host, warmup: 10, window: 30);
        // Shows that the countdown was still on after the measuring, so the frames measured really
        // included its text changes.
        Assert.StartsWith("Next Round In: ", screen.timeText.Content, StringComparison.Ordinal);
    }
}
