using Fireline.Content.Hud;
using Fireline.Content.Sounds;
using Fireline.Content.Ui;

namespace Fireline.Content.Builds;

/// <summary>
/// Makes what every build's first scene needs and a process shares (the synthesised sounds, the screens' and the
/// combat feedback's sprites) on worker threads, so a host can have it done while it opens its window.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>Starts the work; a scene built before it ends waits only for the part it uses that is unfinished.</summary>
    public static Task Start() => Task.WhenAll(
        Task.Run(SoundBank.Prepare),
        Task.Run(static () => UISprites.Shared),
        Task.Run(static () => FeedbackSprites.Shared));
}
