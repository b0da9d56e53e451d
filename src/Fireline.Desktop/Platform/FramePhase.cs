namespace Fireline.Desktop.Platform;

/// <summary>The parts of a frame the host times, in the order a frame runs them.</summary>
internal enum FramePhase
{
    /// <summary>The window's events, then mouse, keyboard or the autoplay bot.</summary>
    Input,

    /// <summary>The game's tick: fixed steps, updates, routines and animation.</summary>
    Tick,

    /// <summary>The sound device's update (streams and synthesised sounds).</summary>
    Sound,

    /// <summary>
    /// The previous frame's picture goes to the window: the swap waits for what the software GL driver's threads
    /// have not yet rasterised of it and copies it to the X server. Then the window's settings are applied.
    /// </summary>
    Present,

    /// <summary>The 3D scene, sky and first-person view.</summary>
    Render,

    /// <summary>The screen UI over the scene.</summary>
    Ui,

    /// <summary>
    /// Handing the frame's last draws to the GL driver, whose threads then rasterise it while the next frame's input
    /// and tick run (the last frame, and each frame of the renderer comparison, is shown here at once).
    /// </summary>
    Flush,

    /// <summary>Handing an old scene's memory back after a load.</summary>
    Memory,

    /// <summary>Waiting for the frame-rate cap's next slot.</summary>
    Wait,
}
