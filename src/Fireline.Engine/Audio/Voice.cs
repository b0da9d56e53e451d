namespace Fireline.Engine.Audio;

/// <summary>One sound playing: its source, clip, start on its clock (real or game time), and what the device was last told.</summary>
internal struct Voice
{
    public bool Live;
    public AudioSource? Source;
    public AudioClip? Clip;
    public float Scale;
    public bool Loop;
    public bool OnGameTime;
    public double Start;
    public float SentVolume;
    public float SentPan;
    public float SentPitch;
}
