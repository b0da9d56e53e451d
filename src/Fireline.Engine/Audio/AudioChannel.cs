namespace Fireline.Engine.Audio;

/// <summary>The mix group of a source, each with its own volume under the master volume.</summary>
public enum AudioChannel
{
    /// <summary>Shots, steps, voices and everything else of play.</summary>
    Effects,

    /// <summary>Menu and interface clicks.</summary>
    Menu,
}
