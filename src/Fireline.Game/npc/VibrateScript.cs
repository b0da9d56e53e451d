using Fireline.Engine.Core;

namespace Fireline.Game.Npc;

/// <summary>
/// Buzzes the device. On a phone this is the vibration motor; here it is the runtime's <see cref="DeviceVibration"/>,
/// which shakes the view for the same length.
/// </summary>
/// <remarks>
/// Every call names the runtime whose device should buzz, so that several games can run side by side.
/// </remarks>
public static class VibrateScript
{
    /// <summary>Vibrates for <paramref name="milliseconds"/>; a call while a vibration runs starts a new one.</summary>
    public static void VibrationMethod(Runtime runtime, long milliseconds) => runtime.Vibration.Vibrate(milliseconds);

    /// <summary>Stops a running vibration.</summary>
    public static void Cancel(Runtime runtime) => runtime.Vibration.Cancel();

    /// <summary>Whether the game runs on an Android phone (with a real motor behind the calls).</summary>
    public static bool IsAndroid() => OperatingSystem.IsAndroid();
}
