using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;

namespace Fireline.Game.Player;

/// <summary>
/// The recoil of the gun in hand: each shot snaps the node's muzzle up about <see cref="pivot"/> and pushes it back,
/// and the kick eases out again. Shots add up to <see cref="maxKick"/> kicks, so a held automatic gun climbs a
/// little and settles when the trigger is let go. Purely visual: the aim ray is the camera's, not the gun's.
/// </summary>
public sealed class WeaponKick : Behaviour
{
    public WeaponController? controller;

    /// <summary>Muzzle climb in degrees of one shot, per weapon in <see cref="WeaponController.allWeapons"/> order.</summary>
    public List<float> kickAngles = [];

    /// <summary>Travel back in units of one shot, in the same order.</summary>
    public List<float> kickTravel = [];

    /// <summary>The point the gun turns about (the grip), in the parent's space.</summary>
    public Vector3 pivot;

    /// <summary>Share of the kick left after one second; the rest eases out.</summary>
    public float settlePerSecond = 0.0005f;

    public float maxKick = 1.6f;

    private WeaponHandler? watched;
    private int seenShots;
    private float kick;
    private float angle;
    private float travel;

    protected override void LateUpdate()
    {
        Watch(controller?.currentWeapon);
        if (watched != null && watched.ShotCount != seenShots)
        {
            kick = MathF.Min(maxKick, kick + (watched.ShotCount - seenShots));
            seenShots = watched.ShotCount;
        }
        kick *= MathF.Pow(settlePerSecond, Time.DeltaTime);
        if (kick < 1e-3f) kick = 0f;

        var turn = Rotations.Euler(-angle * kick, 0f, 0f);
        Node.LocalRotation = turn;
        Node.LocalPosition = pivot - Vector3.Transform(pivot, turn) + new Vector3(0f, 0f, -travel * kick);
    }

    /// <summary>A gun just taken in hand starts at rest and with its own strength.</summary>
    private void Watch(WeaponHandler? gun)
    {
        if (ReferenceEquals(gun, watched)) return;
        watched = gun;
        kick = 0f;
        seenShots = gun?.ShotCount ?? 0;
        int slot = gun != null && controller != null ? controller.allWeapons.IndexOf(gun.Node) : -1;
        angle = slot >= 0 && slot < kickAngles.Count ? kickAngles[slot] : 0f;
        travel = slot >= 0 && slot < kickTravel.Count ? kickTravel[slot] : 0f;
    }
}
