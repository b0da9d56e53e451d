using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Engine.UI;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Game.Menu;

/// <summary>
/// A menu bot for tests and autoplay: in the mission menu it picks the mode, the first open mission not yet won
/// (mission 1 when every open one is won), equips the two guns and presses battle, all by clicking the real buttons
/// one at a time, so the flow is the player's.
/// </summary>
/// <remarks>The menu scene carries a disabled bot with its buttons wired; <see cref="AttachTo"/> switches it on.</remarks>
public sealed partial class MenuAutoPlayer : MenuClickBot
{
    /// <summary>"Solo" or "Squad".</summary>
    public string mode = GameModes.Solo;

    public ChooseGun primaryGun = ChooseGun.Carbine;

    public ChooseGun secondaryGun = ChooseGun.Pistol;

    public Button soloButton = null!;

    public Button squadButton = null!;

    /// <summary>The mission selection's button that opens the weapon screen.</summary>
    public Button weaponsButton = null!;

    /// <summary>The weapon screen's gun buttons by gun index.</summary>
    public List<Button> gunButtons = [];

    /// <summary>The mission the bot picked, once it has.</summary>
    public int chosenMission;

    /// <summary>Switches on the menu bot of <paramref name="scene"/>, or returns null when the scene has none (not a menu).</summary>
    public static MenuAutoPlayer? AttachTo(Scene scene) => AttachTo<MenuAutoPlayer>(scene);
}
