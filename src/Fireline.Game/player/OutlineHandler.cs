using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Player;

/// <summary>Colours a soldier's mesh outlines: blue for the player's side, red for the enemy.</summary>
public sealed class OutlineHandler : Behaviour
{
    public List<OutlineEffect> outlineInstances = [];
    public float width = 2f;

    public void Outliner(Color color)
    {
        foreach (var outline in outlineInstances)
        {
            if (outline == null) continue;
            outline.OutlineColor = color;
            outline.Mode = OutlineMode.OutlineAll;
            outline.OutlineWidth = width;
            outline.Refresh();
        }
    }
}
