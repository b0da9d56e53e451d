using Fireline.Engine.Core;

namespace Fireline.Game.Settings;

public static class SettingsRuntimeExtensions
{
    /// <summary>The player's settings of this runtime, made on first use.</summary>
    public static PlayerSettings PlayerSettings(this Runtime runtime) => runtime.GetOrAddSystem(static r => new PlayerSettings(r));
}
