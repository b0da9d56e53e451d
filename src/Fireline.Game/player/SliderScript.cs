using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Match;
using Fireline.Game.Npc;

namespace Fireline.Game.Player;

/// <summary>A soldier's health bar: green for friends, red for enemies, turned to face the player while the player lives.</summary>
public sealed class SliderScript : Behaviour
{
    public Node? playerTransform;
    public NPC? thisNPC;
    private Image? fill;
    public Node? thisSpectateCam;
    private PlayerMovement? playerBody;

    protected override void Start()
    {
        var rig = NewGameController.Instance?.fpsPlayer;
        if (rig != null && rig.ChildCount > 2) playerTransform = rig.GetChild(2);
        playerBody = playerTransform?.GetComponent<PlayerMovement>();
        if (Node.ChildCount > 1 && Node.GetChild(1).ChildCount > 0) fill = Node.GetChild(1).GetChild(0).GetComponent<Image>();
        if (fill == null) Log.Warning($"{this}: no fill image at child 0 of child 1; the bar keeps its colour.");
    }

    protected override void Update()
    {
        if (fill != null && thisNPC != null) fill.Color = thisNPC.isFriendly ? Color.Green : Color.Red;
        if (playerTransform != null && playerBody is { isDead: false }) Node.LookAt(playerTransform.Position);
    }
}
