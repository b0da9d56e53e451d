using Fireline.Engine.Core;
using Fireline.Engine.Input;
using Fireline.Engine.Logging;

namespace Fireline.Desktop.Input;

/// <summary>At debug level, logs the buttons pressed and the fingers put down and lifted, to check the mapping by hand.</summary>
internal static class InputTrace
{
    private static readonly string[] Buttons = ["Fire", "Reload", "Swap", "ShowLeaderboard", "Pause", "Back"];

    public static void Write(Runtime runtime)
    {
        var log = runtime.Log;
        if (!log.IsEnabled(LogLevel.Debug)) return;
        var input = runtime.Input;
        foreach (var name in Buttons)
            if (input.GetButtonDown(name)) log.Debug($"Input: {name} pressed.");
        foreach (var touch in input.Touches)
            if (touch.Phase is TouchPhase.Began or TouchPhase.Ended)
                log.Debug($"Input: finger {touch.FingerId} {touch.Phase} at ({touch.Position.X:F0}, {touch.Position.Y:F0}).");
    }
}
