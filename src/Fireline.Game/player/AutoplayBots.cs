using Fireline.Engine.Scenes;
using Fireline.Game.Match;
using Fireline.Game.Menu;

namespace Fireline.Game.Player;

/// <summary>
/// The built-in bots that play the game unattended: on a menu the menu bot picks and starts a mission (or a side
/// of a team match); in a match the gameplay bot plays and the result bot leaves each result panel for the menu.
/// A host attaches them to each new scene and leaves the controls to them.
/// </summary>
public static class AutoplayBots
{
    /// <summary>Puts the bots that fit <paramref name="scene"/> in charge of it; a scene with none is left as it is.</summary>
    public static void AttachTo(Scene scene)
    {
        var log = scene.Runtime.Log;
        if (MenuAutoPlayer.AttachTo(scene) != null) log.Info($"Autoplay: the menu bot picks a mission in {scene.Name}.");
        else if (TeamMenuAutoPlayer.AttachTo(scene) != null) log.Info($"Autoplay: the menu bot picks a side in {scene.Name}.");
        else if (AutoPlayer.AttachTo(scene) != null)
        {
            ResultAutoPlayer.AttachTo(scene);
            log.Info($"Autoplay: the bot plays {scene.Name}.");
        }
    }
}
