using Fireline.Engine.Core;
using Fireline.Engine.Scenes;
using Fireline.Game.Player;

namespace Fireline.Desktop;

/// <summary>
/// Puts the built-in bots in charge for <c>--autoplay</c>: each newly active scene gets its bot, and the host
/// leaves the controls to them (it only reports the screen).
/// </summary>
internal sealed class AutoplayDriver
{
    private Scene? attached;

    /// <summary>Attaches the bot of the active scene once, right after it became active.</summary>
    public void Follow(Runtime rt)
    {
        var scene = rt.Scenes.ActiveScene;
        if (scene == attached) return;
        attached = scene;
        if (AutoPlayer.AttachTo(scene) != null) rt.Log.Info($"Autoplay: the bot plays {scene.Name}.");
    }
}
