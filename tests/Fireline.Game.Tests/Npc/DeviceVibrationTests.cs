/*
 * Checks the device vibration through VibrateScript: how long one lasts, how it shakes a
 * CameraShake node, and which runtime the static handles point at. The first test counts steps of
 * a sixtieth of a second against the requested milliseconds. The second switches between two
 * runtimes, because the handles are static and follow the latest call.
 */
using System.Numerics;
using Fireline.Engine.Testing;
using Fireline.Game.Npc;

namespace Fireline.Game.Tests.Npc;

public sealed class DeviceVibrationTests : IDisposable
{
    private readonly HeadlessRunner host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_vibration_shakes_the_view_for_its_length_and_a_new_one_starts_over()
    {
        var eye = host.Runtime.CreateNode("Eye");
        var rest = new Vector3(0f, 1.6f, 0f);
        eye.LocalPosition = rest;
        eye.AddComponent<CameraShake>();

        VibrateScript.VibrationMethod(host.Runtime, 75);
        host.Step(1);
        Assert.NotEqual(rest, eye.LocalPosition);
        host.Step(3);
        // Four steps (66.7 ms) of the first 75 ms have passed. The new request sets the remainder
        // back to 0.075 s instead of adding to it, so the vibration outlasts four more steps and
        // ends on the fifth (83.3 ms).
        VibrateScript.VibrationMethod(host.Runtime, 75);
        Assert.Equal(0.075f, host.Runtime.Vibration.RemainingSeconds);
        host.Step(4);
        Assert.True(host.Runtime.Vibration.IsVibrating);
        host.Step(1);
        Assert.False(host.Runtime.Vibration.IsVibrating);
        host.Step(1);
        Assert.Equal(rest, eye.LocalPosition);
        Assert.Equal(2, host.Runtime.Vibration.RequestCount);
    }

    [Fact]
    public void The_handles_stand_for_the_game_that_buzzes_its_application_and_its_motor()
    {
        using var other = new HeadlessRunner();
        // The first runtime comes round again, so handles that were set once and then kept would
        // fail.
        foreach (var runtime in new[] { host.Runtime, other.Runtime, host.Runtime })
        {
            VibrateScript.VibrationMethod(runtime, 75);
            Assert.Same(runtime, VibrateScript.enginePlayer);
            Assert.Same(runtime.App, VibrateScript.currentActivity);
            Assert.Same(runtime.Vibration, VibrateScript.vibrator);
            Assert.True(runtime.Vibration.IsVibrating);
            VibrateScript.Cancel(runtime);
            Assert.False(runtime.Vibration.IsVibrating);
        }
        Assert.Equal(2, host.Runtime.Vibration.RequestCount);
    }
}
