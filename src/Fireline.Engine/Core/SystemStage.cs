namespace Fireline.Engine.Core;

/// <summary>
/// The declared places of the engine services in each hook of the frame loop, lowest first. The order holds
/// whichever service a game happens to create first.
/// </summary>
public static class SystemStage
{
    /// <summary>Services that push the player's settings into other services (the volumes) before those run.</summary>
    public const int Settings = -100;

    /// <summary>Collision, navigation and animation: the world's own passes.</summary>
    public const int World = 0;

    /// <summary>The UI's event system: touches become widget events and on-screen controls write their input.</summary>
    public const int Interface = 100;

    /// <summary>Overlays that take the input over after the UI has written it (the ad overlays).</summary>
    public const int Overlays = 200;

    /// <summary>The sound mix: after everything that starts, moves or stops a sound during the frame.</summary>
    public const int Sound = 300;

    /// <summary>Particles and other render-side simulation.</summary>
    public const int Effects = 400;

    /// <summary>
    /// Offsets laid on the view after everything else has read the true pose (the vibration's camera shake), and
    /// taken off again in the next frame's first hook, so neither the mix nor any component sees them.
    /// </summary>
    public const int ViewEffects = 1000;
}
