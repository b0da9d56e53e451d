using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.UI;
using Fireline.Game.Match;

namespace Fireline.Game.Player;

/// <summary>
/// What the player sees of their own death, on the camera node: the gun leaves the view, the controls fade, the
/// camera drops toward the floor and tips over, and the screen dims until the onlooker view or the defeat panel
/// takes over.
/// </summary>
/// <remarks>
/// It starts on the lethal hit (the body's tag turns "Dead") and runs on real time. It only moves this node and fades
/// what it is given; the death routine of the body still hides the controls for good and ends the match. Once a
/// soldier's view is being watched the dim lifts, so the onlooker sees the fight clearly.
/// </remarks>
public sealed class PlayerDeathView : Behaviour
{
    public PlayerMovement? body;
    public MouseLook? look;
    public Node? weapons;
    public CanvasGroup? controls;
    public Image? dim;
    /// <summary>Height of the camera above the body's feet when it has dropped.</summary>
    public float floorEyeHeight = 0.35f;
    public float dropSeconds = 0.45f;
    /// <summary>How far the view tips over as it falls, in degrees.</summary>
    public float roll = 24f;
    public float dimAlpha = 0.55f;
    public float dimSeconds = 0.5f;

    private float eyeHeight;
    private float elapsed = -1f;
    private float dimmed;

    /// <summary>Whether the death view is playing (from the lethal hit on).</summary>
    public bool IsPlaying => elapsed >= 0f;

    protected override void Start() => eyeHeight = Node.LocalPosition.Y;

    protected override void LateUpdate()
    {
        if (body == null) return;
        if (elapsed < 0f)
        {
            if (!body.Node.CompareTag("Dead")) return;
            elapsed = 0f;
            weapons?.SetActive(false);
        }
        float dt = Time.UnscaledDeltaTime;
        elapsed += dt;
        float fall = Ease(elapsed / dropSeconds);
        var position = Node.LocalPosition;
        position.Y = Mathx.Lerp(eyeHeight, floorEyeHeight, fall);
        Node.LocalPosition = position;
        Node.LocalRotation = Rotations.Euler(look?.Pitch ?? 0f, 0f, roll * fall);
        if (controls != null && controls.Alpha > 0f) controls.Alpha = MathF.Min(controls.Alpha, 1f - fall);
        Dim(dt);
    }

    private void Dim(float dt)
    {
        if (dim == null) return;
        bool watching = SpectateCameraScript.Instance?.Watched != null;
        float target = watching ? 0f : dimAlpha;
        dimmed = Mathx.MoveTowards(dimmed, target, dimAlpha * dt / dimSeconds);
        if (dim.Node.ActiveSelf != dimmed > 0f) dim.Node.SetActive(dimmed > 0f);
        dim.Color = dim.Color.WithAlpha(dimmed);
    }

    /// <summary>Slow, then fast, then settling: a body giving way.</summary>
    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
