namespace Fireline.Engine.Animation;

/// <summary>Which clock drives an animator or clip player.</summary>
public enum AnimationUpdateMode
{
    /// <summary>Game time: slowed by the time scale and frozen while it is 0.</summary>
    Scaled,

    /// <summary>Real time: runs on while the game is paused (menus, pause panels).</summary>
    Unscaled,
}
