namespace Fireline.Desktop.Platform;

/// <summary>
/// The parts of a frame the host's main thread times, in the order a frame with the tick before the drawing runs
/// them. A pipelined frame runs the tick on the tick thread instead and waits for it after the flush
/// (<see cref="TickWait"/>); its main thread then runs input, prepare, present, draw, UI, flush, tick wait, sound,
/// memory and wait.
/// </summary>
internal enum FramePhase
{
    /// <summary>The window's events, then mouse, keyboard or the autoplay bot.</summary>
    Input,

    /// <summary>
    /// The game's tick: fixed steps, updates, routines and animation (in a pipelined frame, only handing it to the
    /// tick thread).
    /// </summary>
    Tick,

    /// <summary>The sound device's update (streams and synthesised sounds), with the cursor and input trace after the tick.</summary>
    Sound,

    /// <summary>
    /// The previous frame's picture goes to the window: the swap waits for what the software GL driver's threads
    /// have not yet rasterised of it and copies it to the X server. The window's settings are applied too.
    /// </summary>
    Present,

    /// <summary>What the frame draws, read from the runtime: the camera, the scenery's changes, the moving parts in view, the canvases.</summary>
    Prepare,

    /// <summary>The 3D scene, sky and first-person view handed to the GL driver.</summary>
    Draw,

    /// <summary>The screen UI over the scene.</summary>
    Ui,

    /// <summary>
    /// Handing the frame's last draws to the GL driver, whose threads then rasterise it while the next frame's input
    /// and tick run (the last frame, and each frame of the renderer comparison, is shown here at once).
    /// </summary>
    Flush,

    /// <summary>In a pipelined frame, waiting for the tick thread to end the tick it ran beside the drawing.</summary>
    TickWait,

    /// <summary>Handing an old scene's memory back after a load.</summary>
    Memory,

    /// <summary>Waiting for the frame-rate cap's next slot.</summary>
    Wait,
}
