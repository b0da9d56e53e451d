using Fireline.Engine.Core;
using Fireline.Engine.UI;

namespace Fireline.Game.Match;

// Placeholder: the full component comes with its own subsystem.
/// <summary>The in-match screen: the health ring and the diagnostic text.</summary>
[WakeOrder(-500)]
public class GamePlayUI : Behaviour
{
    public static GamePlayUI? Instance;

    public Image? healthCircle;

    public Text? deadDebugText;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
