/*
 * Opens one menu screen per case by a list of clicks, then lets SteadyFrames run 60 warm-up frames
 * and require 60 further frames without allocation.
 */
using Fireline.Engine.Logging;
using Fireline.Tests;
using static Fireline.Game.Tests.Menu.MenuFixture;

namespace Fireline.Game.Tests.Menu;

[Collection(MeasuringCollection.Name)]
public sealed class MenuAllocationTests
{
    [Theory]
    [InlineData("")]
    [InlineData("MainMenu/Solo")]
    [InlineData("MainMenu/Squad,LevelSelection/Next")]
    [InlineData("MainMenu/Weapons,WeaponSelection/ListCard/SecondaryTab")]
    [InlineData("Header/Back")]
    public void A_steady_frame_of_a_menu_screen_allocates_nothing(string clicks)
    {
        using var menu = new MenuFixture(logLevel: LogLevel.Info);
        // Dropping empty entries lets the first case click nothing and measure the main menu
        // itself.
        foreach (var path in clicks.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.True(menu.Button(path).Click(), path);
        SteadyFrames.AllocateNothing(menu.Host, warmup: 60, window: 60);
    }
}
