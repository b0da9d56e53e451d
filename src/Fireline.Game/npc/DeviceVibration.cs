using Fireline.Engine.Core;

namespace Fireline.Game.Npc;

/// <summary>
/// The device's vibration motor for one runtime. The desktop has none, so a vibration shakes the views that carry a
/// <see cref="CameraShake"/> for as long as it lasts. Reached as <c>runtime.Vibration</c>.
/// </summary>
/// <remarks>
/// A vibration runs on real time. A new request while one runs starts over with its own length, as a phone's motor
/// does.
/// </remarks>
[SystemOrder(SystemStage.ViewEffects)]
public sealed class DeviceVibration : EngineSystem
{
    private readonly Runtime runtime;
    private readonly List<CameraShake> shakers = new(2);

    internal DeviceVibration(Runtime runtime) => this.runtime = runtime;

    /// <summary>Real seconds left of the running vibration; 0 when the motor is still.</summary>
    public float RemainingSeconds { get; private set; }

    public bool IsVibrating => RemainingSeconds > 0f;

    /// <summary>How many vibrations were asked for since the runtime started.</summary>
    public int RequestCount { get; private set; }

    /// <summary>The length of the last vibration asked for, in milliseconds.</summary>
    public long LastMilliseconds { get; private set; }

    /// <summary>Vibrates for <paramref name="milliseconds"/>; nothing for a length of 0 or less.</summary>
    public void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0) return;
        RequestCount++;
        LastMilliseconds = milliseconds;
        RemainingSeconds = milliseconds / 1000f;
    }

    /// <summary>Stops a running vibration.</summary>
    public void Cancel() => RemainingSeconds = 0f;

    internal void Add(CameraShake shaker)
    {
        if (!shakers.Contains(shaker)) shakers.Add(shaker);
    }

    internal void Remove(CameraShake shaker) => shakers.Remove(shaker);

    protected override void AfterInput()
    {
        for (int i = 0; i < shakers.Count; i++) shakers[i].Restore();
    }

    protected override void AfterLateUpdate()
    {
        if (RemainingSeconds <= 0f) return;
        for (int i = 0; i < shakers.Count; i++) shakers[i].Shake();
        RemainingSeconds = MathF.Max(0f, RemainingSeconds - runtime.Time.UnscaledDeltaTime);
    }
}
