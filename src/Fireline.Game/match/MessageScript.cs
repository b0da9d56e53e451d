using Fireline.Engine.Core;

namespace Fireline.Game.Match;

/// <summary>Hides its panel <see cref="messageDelay"/> seconds of game time after each time it is shown.</summary>
/// <remarks>
/// Hiding the panel early drops the wait (switching a node off cancels its delayed calls); the next showing starts a
/// full one. The wait is a delayed call bound ahead, so showing a message in play allocates nothing.
/// </remarks>
public sealed class MessageScript : Behaviour
{
    public float messageDelay;

    // Bound when the component is made with the scene: its panel wakes hidden, on its first showing in play.
    public MessageScript() => PrepareInvoke(nameof(Hide));

    protected override void OnEnable() => Invoke(nameof(Hide), messageDelay);

    private void Hide() => Node.SetActive(false);
}
