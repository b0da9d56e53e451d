using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Game.Player;

namespace Fireline.Desktop;

/// <summary>
/// Puts the game's own bots in charge of each new scene for <c>--autoplay</c>; what they click and when is the
/// game's business. The host leaves the controls to them (it only reports the screen).
/// </summary>
internal sealed class AutoplayDriver
{
    private Scene? attached;

    public void Follow(Runtime rt)
    {
        var scene = rt.Scenes.ActiveScene;
        if (scene == attached) return;
        attached = scene;
        AutoplayBots.AttachTo(scene);
    }
}
