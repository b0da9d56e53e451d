/*
 * Builds the node tree of a soldier and returns the parts other code needs as a SoldierRig. Under
 * the root stand two siblings: Model, which carries the health bar, and Body, which carries the
 * collision volume and the skeleton. The skeleton runs from the hips to the torso and legs, and
 * from the torso to the head, arms and rifle, so a parent joint must exist before its children are
 * built. Pivot makes the joints and Mesh the visible pieces, while Torso, Head, Arm and Leg add
 * the colliders between them.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Soldiers;

/// <summary>
/// Builds a soldier's body from primitives: the visual root, the body node with its collision volume and the
/// skeleton of tagged body-part colliders that the clips animate, the rifle with its muzzle flash.
/// </summary>
/// <remarks>
/// Each part is a pivot node (joint, collider, tag) with unscaled collider sizes; its meshes hang below it on
/// scaled children, so scaling a mesh never scales a collider.
/// </remarks>
internal static class SoldierModel
{
    public static SoldierRig Build(Node root, bool isFriendly)
    {
        var palette = SoldierPalette.For(isFriendly);
        var model = root.CreateChild("Model");
        var body = root.CreateChild("Body");

        // The volume stays below the hips: the torso leans and turns as the soldier aims and flinches, and a volume
        // reaching up through the chest would stick out of it and take the player's shots without damage.
        var volume = body.CreateChild("CollisionVolume");
        var capsule = volume.AddComponent<CapsuleCollider>();
        // The capsule is 0.85 high, so its top lies 0.05 below the hips (-0.475 + 0.425) and its
        // bottom 0.9 below them. Raising the centre or the height by more than 0.05 brings it up
        // into the torso.
        capsule.Center = new Vector3(0f, SoldierPose.Hips.Y - 0.475f, 0f);
        capsule.Radius = 0.1f;
        capsule.Height = 0.85f;

        var skeleton = body.CreateChild("Skeleton");
        // The hips carry no collider and so no body-part tag. Moving this joint moves the torso
        // and both legs, which is how the idle and stride clips bob the figure.
        var hips = Pivot(skeleton, "Hips", SoldierPose.Hips, "Untagged");
        var torso = Torso(hips, palette);
        var head = Head(torso, palette);
        // Arms hang from the torso and follow its lean and turn, while the legs below hang from
        // the hips and stay put when only the torso rotates.
        Arm(torso, "LeftArm", SoldierPose.LeftShoulder, SoldierPose.LeftArmCarry, SoldierPose.LeftArmLength, palette);
        Arm(torso, "RightArm", SoldierPose.RightShoulder, SoldierPose.RightArmCarry, SoldierPose.RightArmLength, palette);
        Leg(hips, "LeftLeg", SoldierPose.LeftHip, palette);
        Leg(hips, "RightLeg", SoldierPose.RightHip, palette);
        var flash = Rifle(torso);

        // The bar goes under Model, so rotating or lowering Body, as a fall does, does not tip the
        // bar over.
        var bar = SoldierHealthBar.Build(model, isFriendly);
        return new SoldierRig
        {
            Model = model, Body = body, CollisionVolume = volume, Skeleton = skeleton,
            Torso = torso, Head = head, MuzzleFlash = flash, HealthBar = bar,
        };
    }

    private static Node Torso(Node hips, SoldierPalette palette)
    {
        // The torso joint sits exactly on the hips, so leaning bends the figure at the waist. Its
        // tag is "Body", which is not to be confused with the node named Body higher up.
        var torso = Pivot(hips, "Torso", Vector3.Zero, "Body");
        var box = torso.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.3f, 0f);
        // Same centre and size as the Chest mesh, so the hit volume matches the visible chest. The
        // vest, belt and pack reach a little beyond it and have no collider of their own.
        box.Size = new Vector3(0.44f, 0.6f, 0.26f);
        Mesh(torso, "Chest", PrimitiveMesh.Cube, new(0f, 0.3f, 0f), new(0.44f, 0.6f, 0.26f), palette.Uniform);
        Mesh(torso, "Vest", PrimitiveMesh.Cube, new(0f, 0.36f, 0.01f), new(0.46f, 0.34f, 0.29f), palette.Gear, PartDetail.Minor);
        Mesh(torso, "Belt", PrimitiveMesh.Cube, new(0f, 0.03f, 0f), new(0.46f, 0.08f, 0.28f), SoldierPalette.Boots, PartDetail.Fine);
        Mesh(torso, "Pack", PrimitiveMesh.Cube, new(0f, 0.34f, -0.19f), new(0.3f, 0.36f, 0.12f), palette.Gear, PartDetail.Fine);
        return torso;
    }

    private static Node Head(Node torso, SoldierPalette palette)
    {
        var head = Pivot(torso, "Head", SoldierPose.HeadOnTorso, "Head");
        // One sphere around the joint stands for the whole head; the neck, face, helmet and
        // goggles are meshes only.
        head.AddComponent<SphereCollider>().Radius = 0.14f;
        Mesh(head, "Neck", PrimitiveMesh.Cylinder, new(0f, -0.13f, 0f), new(0.11f, 0.05f, 0.11f), SoldierPalette.Skin, PartDetail.Fine);
        Mesh(head, "Face", PrimitiveMesh.Sphere, Vector3.Zero, new(0.25f, 0.27f, 0.25f), SoldierPalette.Skin, PartDetail.Minor);
        Mesh(head, "Helmet", PrimitiveMesh.Sphere, new(0f, 0.06f, -0.01f), new(0.31f, 0.21f, 0.31f), palette.Helmet);
        Mesh(head, "Goggles", PrimitiveMesh.Cube, new(0f, 0.02f, 0.115f), new(0.19f, 0.05f, 0.04f), SoldierPalette.Boots, PartDetail.Fine);
        return head;
    }

    private static void Arm(Node torso, string name, Vector3 shoulder, Quaternion carry, float length, SoldierPalette palette)
    {
        // The name doubles as the tag, so a hit on the collider can be told apart as left or right
        // arm.
        var arm = Pivot(torso, name, shoulder, name);
        // Starts the arm in the same carrying pose the clips key, so the figure already holds the
        // rifle properly before any clip plays.
        arm.LocalRotation = carry;
        var capsule = arm.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, -length * 0.5f, 0f);
        capsule.Radius = 0.07f;
        // Centred halfway down the arm, the capsule overshoots by 0.01 at each end: an arm of
        // length 0.5 is covered from 0.01 above the shoulder to 0.51 below it.
        capsule.Height = length + 0.02f;
        Mesh(arm, "Sleeve", PrimitiveMesh.Capsule, new(0f, -length * 0.5f, 0f), new(0.13f, length * 0.5f, 0.13f), palette.Uniform);
        Mesh(arm, "Hand", PrimitiveMesh.Sphere, new(0f, -length, 0f), new(0.1f, 0.1f, 0.1f), SoldierPalette.Skin, PartDetail.Fine);
    }

    private static void Leg(Node hips, string name, Vector3 joint, SoldierPalette palette)
    {
        var leg = Pivot(hips, name, joint, name);
        var capsule = leg.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, -SoldierPose.LegLength * 0.5f, 0f);
        capsule.Radius = 0.09f;
        // The collider runs from the hip joint down by LegLength, but the trouser and boot below
        // use fixed numbers. A change to LegLength therefore needs those adjusted by hand, unlike
        // the arm, whose meshes follow its length.
        capsule.Height = SoldierPose.LegLength;
        Mesh(leg, "Trouser", PrimitiveMesh.Capsule, new(0f, -0.44f, 0f), new(0.17f, 0.44f, 0.17f), palette.Trousers);
        Mesh(leg, "Boot", PrimitiveMesh.Cube, new(0f, -0.89f, 0.05f), new(0.15f, 0.09f, 0.27f), SoldierPalette.Boots, PartDetail.Minor);
    }

    /// <summary>The rifle carried before the chest, pointing ahead; returns its muzzle flash.</summary>
    private static ParticleEffect Rifle(Node torso)
    {
        // The rifle hangs from the torso and not from a hand, so the clips key the gun and both
        // arms separately, and a new grip has to change all three.
        var gun = Pivot(torso, "Gun", SoldierPose.GunCarried, "Untagged");
        Mesh(gun, "Receiver", PrimitiveMesh.Cube, new(0f, 0f, 0.08f), new(0.07f, 0.1f, 0.5f), SoldierPalette.Gun, PartDetail.Minor);
        // The cylinder's long axis is Y, so a quarter turn about X lays the barrel along the
        // rifle's Z axis.
        Mesh(gun, "Barrel", PrimitiveMesh.Cylinder, new(0f, 0.015f, 0.45f), new(0.035f, 0.14f, 0.035f), SoldierPalette.Gun, PartDetail.Fine, Rotations.Euler(90f, 0f, 0f));
        Mesh(gun, "Magazine", PrimitiveMesh.Cube, new(0f, -0.1f, 0.12f), new(0.05f, 0.14f, 0.07f), SoldierPalette.Boots, PartDetail.Fine);
        Mesh(gun, "Stock", PrimitiveMesh.Cube, new(0f, -0.02f, -0.24f), new(0.06f, 0.09f, 0.2f), SoldierPalette.Boots, PartDetail.Fine);

        var muzzle = gun.CreateChild("Muzzle");
        // Level with the barrel's axis at 0.015 and ahead of its centre at 0.45, so the flash
        // appears in front of the barrel.
        muzzle.LocalPosition = new Vector3(0f, 0.015f, 0.6f);
        var flash = muzzle.AddComponent<ParticleEffect>();
        flash.Looping = true;
        // The effect loops but starts with emission off, so a newly built soldier shows no
        // continuous flash until other code turns emission on.
        flash.EmissionEnabled = false;
        flash.Rate = 40f;
        flash.BurstCount = 6;
        // Particles at speed 3 travel about 0.18 units in this time, and at a rate of 40 per
        // second only two or three are alive at once.
        flash.Lifetime = 0.06f;
        flash.Speed = 3f;
        flash.SpreadAngle = 15f;
        flash.StartSize = 0.14f;
        flash.EndSize = 0.03f;
        return flash;
    }

    private static Node Pivot(Node parent, string name, Vector3 position, string tag)
    {
        var node = parent.CreateChild(name);
        node.LocalPosition = position;
        node.Tag = tag;
        return node;
    }

    /// <summary>
    /// Pieces for which no detail is given count as Main: the chest, helmet, sleeves and trousers.
    /// The smaller pieces pass Minor or Fine.
    /// </summary>
    private static void Mesh(Node parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, PartDetail detail = PartDetail.Main, Quaternion? rotation = null)
    {
        var node = parent.CreateChild(name);
        node.LocalPosition = position;
        node.LocalScale = scale;
        // Without a rotation the node keeps its default one, aligned with its joint.
        if (rotation is { } r) node.LocalRotation = r;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.Detail = detail;
    }
}
