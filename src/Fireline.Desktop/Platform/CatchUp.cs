using Fireline.Engine.Timing;

namespace Fireline.Desktop.Platform;

/// <summary>
/// The game time a drawn frame hands the game's tick. A frame that falls behind runs extra fixed steps to keep the
/// game on the clock, but at most <see cref="MaxSteps"/> in all: past that the game runs slow instead. Each step
/// made up is a step of work in that frame, so a machine that cannot keep up would otherwise make every late frame
/// later still (a crowd's step costs a few milliseconds; a hitch would be followed by frames of many steps).
/// </summary>
/// <remarks>
/// With the game's 50 steps a second, frames down to 12.5 fps keep the game exactly on the clock: missions at
/// 60 fps run as before. The bound counts steps, so in slow motion (a shorter step, a lower time scale) it lets
/// the same number through.
/// </remarks>
internal static class CatchUp
{
    /// <summary>The game time of a frame with no real length to go by: the first one, and each one under --fixed-frame-time.</summary>
    public const float SteadyFrameSeconds = 1f / 60f;

    /// <summary>Fixed steps one frame may run.</summary>
    public const int MaxSteps = 4;

    /// <summary>The real seconds to tick the game by for a frame that took <paramref name="realSeconds"/>.</summary>
    /// <param name="time">The game's clock: its fixed step and time scale; with no fixed steps, or paused, the frame keeps its length.</param>
    public static float TickSeconds(double realSeconds, GameTime time) =>
        time.FixedDeltaTime > 0f && time.TimeScale > 0f
            ? (float)Math.Min(realSeconds, MaxSteps * (double)time.FixedDeltaTime / time.TimeScale)
            : (float)realSeconds;
}
