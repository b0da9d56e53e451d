using System.Reflection;
using Fireline.Content.Hud;
using Fireline.Content.Sounds;
using Fireline.Content.Ui;
using Fireline.Engine.Storage;
using Fireline.Engine.UI;

namespace Fireline.Content.Builds;

/// <summary>
/// Makes what every build's first scene needs and a process shares (the synthesised sounds, the screens' and the
/// combat feedback's pictures, the JSON writer's tables for the first save in play) on worker threads, so a host
/// can have it done while it opens its window.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>Starts the work; a scene built or drawn before it ends waits only for the part it uses that is unfinished.</summary>
    public static Task Start() => Task.WhenAll(
        Task.Run(SoundBank.Prepare),
        Task.Run(PreferenceStore.WarmUpWriter),
        Task.Run(static () => PaintEvery(UISprites.Shared)),
        Task.Run(static () => PaintEvery(FeedbackSprites.Shared)));

    /// <summary>Every sprite the screens and the combat feedback share, painted or not.</summary>
    public static IEnumerable<Sprite> SharedSprites() => SpritesOf(UISprites.Shared).Concat(SpritesOf(FeedbackSprites.Shared));

    /// <summary>Reads the pixels of every sprite the set holds, which paints the ones not painted yet.</summary>
    private static void PaintEvery(object set)
    {
        foreach (var sprite in SpritesOf(set)) _ = sprite.Rgba;
    }

    /// <summary>The sprites a set's properties hold, one by one or in arrays.</summary>
    private static IEnumerable<Sprite> SpritesOf(object set)
    {
        foreach (var property in set.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            switch (property.GetValue(set))
            {
                case Sprite sprite:
                    yield return sprite;
                    break;
                case Sprite[] sprites:
                    foreach (var each in sprites) yield return each;
                    break;
            }
    }
}
