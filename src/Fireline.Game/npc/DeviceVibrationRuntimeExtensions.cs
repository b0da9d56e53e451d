using Fireline.Engine.Core;

namespace Fireline.Game.Npc;

public static class DeviceVibrationRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's vibration motor, created on first use.</summary>
        public DeviceVibration Vibration => runtime.GetOrAddSystem(static r => new DeviceVibration(r));
    }
}
