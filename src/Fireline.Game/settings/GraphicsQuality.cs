namespace Fireline.Game.Settings;

/// <summary>How much the renderer draws: low leaves out costly extras for slow machines.</summary>
public enum GraphicsQuality
{
    Low,
    High,
}
