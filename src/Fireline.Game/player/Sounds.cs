using Fireline.Engine.Audio;

namespace Fireline.Game.Player;

/// <summary>One weapon's reload sounds and the source that plays them.</summary>
[Serializable]
public sealed class Sounds
{
    public string gunName = "";
    public AudioSource? weaponSource;
    public AudioClip? clipIn;
    public AudioClip? clipOut;
}
