namespace Fireline.Engine.Rendering;

/// <summary>How a particle effect's billboards mix with what lies behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Light added to the scene: flashes and sparks.</summary>
    Additive,

    /// <summary>Painted over the scene by its alpha: dust and smoke.</summary>
    Alpha,
}
