using Fireline.Content.Builds;
using Fireline.Engine.Logging;
using Fireline.Engine.Testing;

namespace Fireline.Game.Tests.EndToEnd;

/// <summary>Starts the missions build headless in a scene, with the mode and mission stored as the menu leaves them.</summary>
public static class MissionHost
{
    public static HeadlessRunner Start(string mode, int mission, int sceneIndex, int seed, LogLevel logLevel = LogLevel.Info)
    {
        var host = new HeadlessRunner(seed: seed, logLevel: logLevel);
        host.Runtime.Preferences.Open("missions");
        host.Runtime.Preferences.SetString("Mode", mode);
        host.Runtime.Preferences.SetInt("Current_Mission_" + mode, mission);
        host.Runtime.Scenes.Start(FirelineBuilds.Missions, sceneIndex);
        return host;
    }
}
