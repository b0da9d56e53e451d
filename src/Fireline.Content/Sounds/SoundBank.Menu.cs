using Fireline.Engine.Audio;

namespace Fireline.Content.Sounds;

public sealed partial class SoundBank
{
    /// <summary>A bright rising blip for every step forward in the menus.</summary>
    public AudioClip MenuNext { get; } = Shared(nameof(MenuNext), _ => MenuSounds.Next());

    /// <summary>A soft falling blip for every step back.</summary>
    public AudioClip MenuBack { get; } = Shared(nameof(MenuBack), _ => MenuSounds.Back());

    /// <summary>Two low notes when the exit prompt opens.</summary>
    public AudioClip MenuExit { get; } = Shared(nameof(MenuExit), _ => MenuSounds.Exit());
}
