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

    protected override void Awake() => SingleInstance.Register(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}
