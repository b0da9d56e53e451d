using Fireline.Engine.Core;

namespace Fireline.Game.Match;

// Placeholder: the full component comes with its own subsystem.
/// <summary>The mission match controller of the gameplay scene.</summary>
public class NewGameController : Behaviour
{
    public static NewGameController? Instance;

    public bool isPlayerDead;

    public Node? fpsPlayer;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
