using Fireline.Engine.Core;
using Fireline.Engine.UI;

namespace Fireline.Game.Match;

// Placeholder: the full component comes with its own subsystem.
/// <summary>The in-match screen: texts, images and panels other components write into.</summary>
[WakeOrder(-500)]
public class GamePlayUI : Behaviour
{
    public static GamePlayUI? Instance;

    public Text? ammoCount;

    public Text? totalAmmo;

    public Image? crossHair;

    public Node? thingsObject;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void PauseGame()
    {
    }
}
