using Fireline.Content.Hud;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Engine.Testing;
using Fireline.Game.Match;
using Fireline.Game.State;

namespace Fireline.Game.Tests.Watching;

/// <summary>
/// A headless scene with the store, the in-match screen, the onlooker and slow-motion services and a row of
/// soldier cameras ("Soldier_1" ...), each off, with its listener off, as soldiers carry them.
/// </summary>
internal sealed class WatchRig : IDisposable
{
    public WatchRig(int cameras, int seed = 1234)
    {
        Host = new HeadlessRunner(seed);
        Runtime.Scenes.Start(new Build("onlooker-test", [SceneBuilder.From("Onlooker", scene => Build(scene, cameras))]));
        Host.Step();
    }

    public HeadlessRunner Host { get; }

    public Runtime Runtime => Host.Runtime;

    public static SpectateCameraScript Onlooker => SpectateCameraScript.Instance!;

    public static SlowMoClass SlowMotion => SlowMoClass.Instance!;

    public static GamePlayUI Screen => GamePlayUI.Instance!;

    public List<Camera> Cameras { get; } = [];

    public Camera EndingCT { get; private set; } = null!;

    public Camera EndingT { get; private set; } = null!;

    /// <summary>Which of <see cref="Cameras"/> are on, as a string of 0 and 1 in list order (e.g. "010").</summary>
    public string OnPattern => string.Concat(Cameras.Select(c => c.Enabled ? '1' : '0'));

    public static void StoreSide(string side) => AllPlayerPrefs.Instance!.SetTeamPref(side);

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene, int cameras)
    {
        scene.CreateNode("Store").AddComponent<AllPlayerPrefs>();
        GamePlayScreen.Create(scene);
        var services = scene.CreateNode("Services");
        var onlooker = services.AddComponent<SpectateCameraScript>();
        var slow = services.AddComponent<SlowMoClass>();
        slow.slowMoFactor = 0.2f;
        slow.slowMoDuration = 1f;
        for (int i = 0; i < cameras; i++)
        {
            var camera = OffCamera(scene.CreateNode("Soldier_" + (i + 1)).CreateChild("SpectateCamera"));
            Cameras.Add(camera);
            onlooker.spectateCameras.Add(camera);
        }
        EndingCT = OffCamera(scene.CreateNode("EndingCT"));
        EndingT = OffCamera(scene.CreateNode("EndingT"));
        onlooker.EndingCameraCT = EndingCT;
        onlooker.EndingCameraT = EndingT;
    }

    private static Camera OffCamera(Node node)
    {
        var camera = node.AddComponent<Camera>();
        camera.Enabled = false;
        node.AddComponent<AudioListener>().Enabled = false;
        return camera;
    }
}
