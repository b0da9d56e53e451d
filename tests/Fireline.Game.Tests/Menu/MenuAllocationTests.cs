using Fireline.Engine.Logging;
using static Fireline.Game.Tests.Menu.MenuFixture;

namespace Fireline.Game.Tests.Menu;

[Collection(SingletonCollection.Name)]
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
        foreach (var path in clicks.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.True(menu.Button(path).Click(), path);
        menu.Host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        menu.Host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
