using Fireline.Engine.Audio;

namespace Fireline.Content.Sounds;

public sealed partial class SoundBank
{
    /// <summary>The hit marker's dry tick.</summary>
    public AudioClip HitTick { get; } = Shared(nameof(HitTick), _ => FeedbackSounds.HitTick());

    /// <summary>The hit marker's ring for a head shot.</summary>
    public AudioClip HeadShotTick { get; } = Shared(nameof(HeadShotTick), _ => FeedbackSounds.HeadShotTick());
}
