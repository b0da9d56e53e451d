using Fireline.Engine.Core;

namespace Fireline.Engine.UI;

/// <summary>A component of a UI node; reaches the node's <see cref="UIRect"/>, adding one when missing.</summary>
public abstract class UIComponent : Component
{
    [NotCloned] private UIRect? rect;

    public UIRect Rect
    {
        get
        {
            if (rect == null || rect.IsDestroyed || rect.Node != Node) rect = GetComponent<UIRect>() ?? AddComponent<UIRect>();
            return rect;
        }
    }
}
