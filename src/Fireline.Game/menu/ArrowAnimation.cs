using Fireline.Engine.Animation;
using Fireline.Engine.Core;

namespace Fireline.Game.Menu;

/// <summary>Plays a named clip every time its object is shown (a pointer that bobs beside a button).</summary>
public sealed class ArrowAnimation : Behaviour
{
    public ClipPlayer anim = null!;

    public string anim_Name = "";

    protected override void OnEnable()
    {
        if (anim != null && !string.IsNullOrEmpty(anim_Name)) anim.Play(anim_Name);
    }
}
