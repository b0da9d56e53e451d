using System.Collections;
using Fireline.Engine.Animation;
using Fireline.Engine.Core;
using Fireline.Engine.Timing;

namespace Fireline.Game.Match;

/// <summary>Opens a door when the match's start countdown is over: plays "DoorOpen" on the node's clip player.</summary>
/// <remarks>The wait is the controller's countdown length as it stands when the door first becomes active, in game time.</remarks>
public sealed class OpenDoor : Behaviour
{
    protected override void Start() => StartRoutine(OpenAfterCountdown());

    private IEnumerator OpenAfterCountdown()
    {
        var controller = NewGameController.Instance;
        if (controller == null) Log.Warning($"{this}: no mission controller is registered; the door opens at once.");
        yield return new WaitForSeconds(controller?.totalTime ?? 0f);
        if (GetComponent<ClipPlayer>() is { } player) player.Play("DoorOpen");
        else Log.Warning($"{this}: no clip player to play 'DoorOpen'.");
    }
}
