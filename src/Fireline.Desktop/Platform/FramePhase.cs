namespace Fireline.Desktop.Platform;

/// <summary>The parts of a frame the host times, in the order a frame runs them.</summary>
internal enum FramePhase
{
    /// <summary>Mouse, keyboard or the autoplay bot, and the window's settings.</summary>
    Input,

    /// <summary>The game's tick: fixed steps, updates, routines and animation.</summary>
    Tick,

    /// <summary>The sound device's update (streams and synthesised sounds).</summary>
    Sound,

    /// <summary>The 3D scene, sky and first-person view.</summary>
    Render,

    /// <summary>The screen UI over the scene.</summary>
    Ui,

    /// <summary>
    /// Raylib's EndDrawing: the software GL driver finishes drawing the frame, the picture goes to the X server,
    /// and input is polled.
    /// </summary>
    Present,

    /// <summary>Handing an old scene's memory back after a load.</summary>
    Memory,

    /// <summary>Waiting for the frame-rate cap's next slot.</summary>
    Wait,
}
