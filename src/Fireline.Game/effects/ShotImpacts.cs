using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Game.Npc;
using Fireline.Game.Player;

namespace Fireline.Game.Effects;

/// <summary>
/// Shows where each of the player's shots lands: it watches the gun in hand for new shots and follows the aim ray
/// (from the centre of the screen, against soldiers and scenery) to the first thing it meets.
/// </summary>
public sealed class ShotImpacts : Behaviour
{
    private static readonly Vector2 ScreenCentre = new(0.5f, 0.5f);
    private static readonly LayerMask AimMask = LayerMask.GetMask("Enemy", "OtherEnemies", "Environment");

    public WeaponController? controller;
    public ImpactEffects? effects;

    private WeaponHandler? watched;
    private int seenShots;

    protected override void LateUpdate()
    {
        var gun = controller?.currentWeapon;
        if (!ReferenceEquals(gun, watched))
        {
            watched = gun;
            seenShots = gun?.ShotCount ?? 0;
            return;
        }
        if (gun == null || gun.ShotCount == seenShots) return;
        seenShots = gun.ShotCount;
        Land();
    }

    private void Land()
    {
        var camera = Runtime.Rendering.ActiveCamera;
        if (camera == null || effects == null) return;
        if (!Runtime.Physics.Raycast(camera.ViewportPointToRay(ScreenCentre), float.PositiveInfinity, AimMask, out var hit)) return;
        if (SoldierParts.IsPart(hit.Node.Tag)) effects.HitSoldier(hit.Point, hit.Normal, hit.Node.Tag == SoldierParts.Head);
        else if (hit.Node.Layer == Layers.Environment) effects.HitScenery(hit.Point, hit.Normal);
    }
}
