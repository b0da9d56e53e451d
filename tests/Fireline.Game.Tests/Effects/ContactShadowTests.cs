/*
 * Loads each mission arena in squad mode, lets it run for 120 frames, then checks each soldier's
 * BlobShadow against the renderer's shadow list and the floor.
 */
using Fireline.Content.Builds;
using Fireline.Engine.Rendering;
using Fireline.Engine.Testing;
using Fireline.Game.Match;
using Fireline.Game.State;

namespace Fireline.Game.Tests.Effects;

/// <summary>Every soldier of a squad mission, on both sides, casts its contact shadow onto the floor it stands on.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ContactShadowTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_soldier_of_both_sides_has_a_shadow_lying_on_the_floor_under_it(int scene)
    {
        using var host = new HeadlessRunner();
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, 0);
        host.Step();
        // The mode is stored while scene 0 is still active, so it is in place before the arena
        // loads.
        AllPlayerPrefs.Instance!.SetGameMode("Squad");
        host.Runtime.Scenes.LoadNow(scene);
        host.Step(120);

        var controller = NewGameController.Instance!;
        var soldiers = controller.friendlyPlayers.Concat(controller.enemyPlayers).ToList();
        Assert.NotEmpty(controller.friendlyPlayers);
        Assert.NotEmpty(controller.enemyPlayers);
        var listed = host.Runtime.Rendering.Shadows.AsSpan().ToArray();
        foreach (var soldier in soldiers)
        {
            var shadow = soldier.GetComponent<BlobShadow>();
            Assert.NotNull(shadow);
            Assert.Contains(shadow, listed);
            // The floor is taken to lie at world Y 0: with a Height of 1, the soldier's origin
            // must be between 0.9 and 1.1.
            Assert.Equal(0f, soldier.Position.Y - shadow.Height, 0.1f);
        }
    }
}
