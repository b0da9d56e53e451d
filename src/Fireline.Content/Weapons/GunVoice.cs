namespace Fireline.Content.Weapons;

/// <summary>How a gun's shot is synthesised: a noise crack over a falling low thump.</summary>
/// <param name="Length">Seconds of the clip.</param>
/// <param name="Decay">Seconds for the crack to fall to about a third.</param>
/// <param name="Thump">Start frequency of the low body, in hertz.</param>
/// <param name="Brightness">0 dull to 1 sharp: how much high noise the crack keeps.</param>
/// <param name="Seed">Seed of the clip's own noise, so every run makes the same sound.</param>
public sealed record GunVoice(float Length, float Decay, float Thump, float Brightness, uint Seed);
