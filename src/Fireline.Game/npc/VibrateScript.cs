using Fireline.Engine.Core;
using Fireline.Engine.Services;

namespace Fireline.Game.Npc;

/// <summary>
/// Buzzes the device. On a phone this is the vibration motor; here it is the runtime's <see cref="DeviceVibration"/>,
/// which shakes the view for the same length.
/// </summary>
/// <remarks>
/// Every call names the runtime whose device should buzz, so that several games can run side by side. The handles
/// are bound on the first call of a game on its thread and kept until another game on that thread calls.
/// </remarks>
public static class VibrateScript
{
    /// <summary>The game that buzzed last on this thread.</summary>
    [ThreadStatic] internal static Runtime? enginePlayer;

    /// <summary>The running application of that game, which owns its device services.</summary>
    [ThreadStatic] internal static AppServices? currentActivity;

    /// <summary>That game's vibration motor.</summary>
    [ThreadStatic] internal static DeviceVibration? vibrator;

    /// <summary>Vibrates for <paramref name="milliseconds"/>; a call while a vibration runs starts a new one.</summary>
    public static void VibrationMethod(Runtime runtime, long milliseconds) => Vibrator(runtime).Vibrate(milliseconds);

    /// <summary>Stops a running vibration.</summary>
    public static void Cancel(Runtime runtime) => Vibrator(runtime).Cancel();

    /// <summary>Whether the game runs on an Android phone (with a real motor behind the calls).</summary>
    public static bool IsAndroid() => OperatingSystem.IsAndroid();

    private static DeviceVibration Vibrator(Runtime runtime)
    {
        if (vibrator == null || !ReferenceEquals(enginePlayer, runtime))
        {
            enginePlayer = runtime;
            currentActivity = runtime.App;
            vibrator = runtime.Vibration;
        }
        return vibrator;
    }
}
