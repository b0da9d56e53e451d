using Fireline.Engine.Audio;
using Fireline.Engine.Core;

namespace Fireline.Game.Player;

/// <summary>Holds the gun sound lists of the scene; the single instance is <see cref="Instance"/>.</summary>
public sealed class GunSoundManager : Behaviour
{
    public static GunSoundManager? Instance;

    public List<AudioClip> gunFireAudioClips = [];
    public List<AudioClip> gunReloadAudioClips = [];
    public List<AudioClip> PlayerAudioClips = [];

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed)
        {
            Runtime.Destroy(Instance);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
