using Fireline.Engine.Core;
using Fireline.Game.Match;
using Fireline.Game.Npc;
using Fireline.Game.Player;
using Fireline.Game.State;

namespace Fireline.Content.Stress;

/// <summary>
/// Keeps the stress arena's battle going for as long as it runs: the match plays its one squad mission, a fallen
/// soldier comes back at its own base once its body is gone, and the player, who walks among them to watch, is
/// never worn down.
/// </summary>
/// <remarks>
/// Wakes after the store and before the match controller, so the controller finds the squad mode stored. The
/// first fixed-step pass restores the player's health before any soldier's shot of that step lands.
/// </remarks>
[WakeOrder(-900)]
public sealed partial class StressArena : Behaviour
{
    private readonly List<NPC> soldiers = new(1024);
    private PlayerMovement? player;

    protected override void Awake()
    {
        if (AllPlayerPrefs.Instance is not { } prefs) return;
        prefs.SetGameMode(GameModes.Squad);
        prefs.SetCurrentMission(GameModes.Squad, 1);
    }

    protected override void Start()
    {
        if (NewGameController.Instance is not { } controller) return;
        Collect(controller.friendlyPlayers);
        Collect(controller.enemyPlayers);
        if (controller.fpsPlayer is { ChildCount: > 2 } rig) player = rig.GetChild(2).GetComponent<PlayerMovement>();
    }

    protected override void FixedUpdate()
    {
        if (NewGameController.Instance is not { } controller) return;
        if (player is { isDead: false } p && p.currentHealth < p.maxHealth) p.RestoreFullHealth();
        // A decided match brings nobody back: a soldier respawned after the last kill would count as one left under the result.
        if (controller.gameOver) return;
        for (int i = 0; i < soldiers.Count; i++)
        {
            var npc = soldiers[i];
            if (npc.isDead && !npc.Node.ActiveSelf) Respawn(controller, i);
        }
    }
}
