using Fireline.Engine.Core;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Settings;

/// <summary>Keeps the player camera on its node at the field of view the player set.</summary>
public sealed class FieldOfViewSetting : Behaviour
{
    private Camera? view;

    protected override void Start() => view = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (view == null) return;
        float wanted = Runtime.PlayerSettings().FieldOfView;
        if (view.FieldOfView != wanted) view.FieldOfView = wanted;
    }
}
