using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Input;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.UI;

namespace Fireline.Content.Range;

/// <summary>
/// The player on the range, on the camera's node: walks with the movement axes, looks with a finger (or the
/// captured mouse) dragged outside the controls, fires, reloads and swaps between two guns, takes the hostile
/// soldier's shots, and keeps the HUD in step.
/// </summary>
public sealed partial class RangePlayer : Behaviour
{
    public float MoveSpeed = 4f;
    public float LookDegreesPerPixel = 0.14f;
    public float MaxHealth = 100f;
    public Vector2 AreaMin = new(-13f, -8f);
    public Vector2 AreaMax = new(13f, 28f);
    public RangeHealth[] Targets = [];
    public AudioSource? Voice;
    public AudioClip? EmptyClip, ReloadClip, TickClip;

    private Camera? view;
    private float yaw, pitch;
    private float health;
    private float sinceHurt = 99f;
    private bool paused;

    public float Health => health;

    public bool IsPaused => paused;

    protected override void Awake()
    {
        var euler = Node.LocalEulerAngles;
        pitch = euler.X;
        yaw = euler.Y;
        health = MaxHealth;
        view = GetComponent<Camera>();
        ArmGuns();
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetButtonDown("Pause")) TogglePause();
        float dt = Time.UnscaledDeltaTime;
        if (!paused)
        {
            Look(input);
            Walk(input, dt);
            Weapons(input, dt);
            Recover(dt);
        }
        RefreshHud(dt);
    }

    /// <summary>Stops or restarts the range: time, sound and the pause screen.</summary>
    public void TogglePause()
    {
        // The tick plays before the sound stops and after it comes back, so it is heard both ways.
        if (!paused) Click();
        paused = !paused;
        Time.TimeScale = paused ? 0f : 1f;
        Runtime.Audio.Paused = paused;
        if (PauseScreen != null) PauseScreen.SetActive(paused);
        if (!paused) Click();
    }

    private void Look(InputState input)
    {
        var ui = Runtime.UI;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Moved || ui.IsPointerCaptured(touch.FingerId)) continue;
            yaw = Rotations.Wrap360(yaw + touch.DeltaPosition.X * LookDegreesPerPixel);
            pitch = Math.Clamp(pitch - touch.DeltaPosition.Y * LookDegreesPerPixel, -60f, 60f);
        }
        Node.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
    }

    private void Walk(InputState input, float dt)
    {
        var move = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        if (move == Vector2.Zero) return;
        float radians = yaw * Rotations.Deg2Rad;
        var forward = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var p = Node.Position + (forward * move.Y + right * move.X) * (MoveSpeed * dt);
        Node.Position = new Vector3(Math.Clamp(p.X, AreaMin.X, AreaMax.X), p.Y, Math.Clamp(p.Z, AreaMin.Y, AreaMax.Y));
    }

    private void Recover(float dt)
    {
        sinceHurt += dt;
        if (sinceHurt > 3f) health = MathF.Min(MaxHealth, health + 12f * dt);
    }

    private void Click() => Play(TickClip, 0.5f);

    private void Play(AudioClip? clip, float volume)
    {
        if (clip != null && Voice != null && Voice.IsActiveAndEnabled) Voice.PlayOneShot(clip, volume);
    }
}
