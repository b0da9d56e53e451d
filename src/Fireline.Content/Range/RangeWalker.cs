using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Range;

/// <summary>
/// Walks a soldier figure around a loop of points, swinging its legs, and fires now and then: a muzzle flash,
/// the shot heard from where it stands, and a chance to hit the player. A soldier that is down stands still.
/// </summary>
public sealed class RangeWalker : Behaviour
{
    public Vector3[] Points = [];
    public float Speed = 1.4f;
    public float TurnDegreesPerSecond = 240f;
    public float StrideDegrees = 28f;
    public float ShotInterval = 1.1f;
    public AudioSource? Voice;
    public AudioClip? ShotClip;
    public RangePlayer? Target;

    private int next;
    private float phase;
    private float shotTimer;
    private Node? leftLeg, rightLeg;
    private ParticleEffect? flash;
    private RangeHealth? health;

    protected override void Start()
    {
        leftLeg = Node.Find("LeftLeg");
        rightLeg = Node.Find("RightLeg");
        flash = Node.GetComponentInChildren<ParticleEffect>();
        health = GetComponent<RangeHealth>();
    }

    protected override void Update()
    {
        if (Points.Length == 0 || health is { IsDown: true }) return;
        float dt = Time.DeltaTime;
        var target = Points[next];
        var position = Node.Position;
        var toTarget = Mathx.Flat(target - position);
        if (toTarget.Length() < 0.15f)
        {
            next = (next + 1) % Points.Length;
            return;
        }
        var wanted = Rotations.LookRotation(toTarget);
        Node.Rotation = Rotations.RotateTowards(Node.Rotation, wanted, TurnDegreesPerSecond * dt);
        Node.Position = Mathx.MoveTowards(position, new Vector3(target.X, position.Y, target.Z), Speed * dt);

        phase += dt * Speed * 4.2f;
        float swing = MathF.Sin(phase) * StrideDegrees;
        if (leftLeg != null) leftLeg.LocalEulerAngles = new(swing, 0, 0);
        if (rightLeg != null) rightLeg.LocalEulerAngles = new(-swing, 0, 0);

        shotTimer += dt;
        if (flash != null && shotTimer >= ShotInterval)
        {
            shotTimer = 0f;
            flash.Play();
            if (Voice != null && ShotClip != null) Voice.PlayOneShot(ShotClip);
            Target?.ShotAt(flash.Node.Position);
        }
    }
}
