namespace Fireline.Engine.Audio;

/// <summary>The ear: spatial sources are attenuated and panned from its node. With several, the last enabled one hears.</summary>
public sealed class AudioListener : Core.Component
{
    protected internal override void OnEnable() => Runtime.Audio.AddListener(this);

    protected internal override void OnDisable() => Runtime.Audio.RemoveListener(this);
}
