using System.Collections;
using Fireline.Engine.Core;
using Fireline.Engine.Timing;

namespace Fireline.Game.Match;

/// <summary>Hides its panel <see cref="messageDelay"/> seconds of game time after each time it is shown.</summary>
/// <remarks>Hiding the panel early drops the wait; the next showing starts a full one.</remarks>
public sealed class MessageScript : Behaviour
{
    public float messageDelay;

    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(messageDelay);
        Node.SetActive(false);
    }
}
