/*
 * Assembles a soldier figure from primitive parts under one root node and returns that root, so
 * moving or turning it carries the whole figure. Build sets the torso, head and gear straight on
 * the root, while Leg and Arm first make a joint node and hang their meshes below it. RangeWalker
 * later finds LeftLeg and RightLeg by name and the muzzle's ParticleEffect by type, so renaming a
 * leg stops its swing and removing the effect stops the shots.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using static Fireline.Content.Range.RangeParts;

namespace Fireline.Content.Range;

/// <summary>A soldier made of primitives, about 1.8 units tall, standing on its root's origin and facing +Z.</summary>
/// <remarks>Limbs hang from pivot nodes named LeftArm, RightArm, LeftLeg and RightLeg, so poses rotate those.</remarks>
internal static class RangeSoldier
{
    public static Node Build(Scene scene, string name, Vector3 position, Color uniform, Color outline)
    {
        var root = scene.CreateNode(name);
        root.LocalPosition = position;

        Part(scene, root, "Torso", PrimitiveMesh.Cube, new(0, 1.2f, 0), new(0.46f, 0.62f, 0.28f), uniform);
        Part(scene, root, "Vest", PrimitiveMesh.Cube, new(0, 1.24f, 0.02f), new(0.5f, 0.44f, 0.3f), RangePalette.HelmetGreen);
        Part(scene, root, "Pack", PrimitiveMesh.Cube, new(0, 1.25f, -0.2f), new(0.34f, 0.4f, 0.16f), RangePalette.WoodDark);
        Part(scene, root, "Belt", PrimitiveMesh.Cube, new(0, 0.92f, 0), new(0.44f, 0.08f, 0.27f), RangePalette.Boots);
        Part(scene, root, "Head", PrimitiveMesh.Sphere, new(0, 1.68f, 0.01f), new(0.26f, 0.28f, 0.26f), RangePalette.Skin);
        Part(scene, root, "Helmet", PrimitiveMesh.Sphere, new(0, 1.76f, 0), new(0.32f, 0.2f, 0.34f), RangePalette.HelmetGreen);

        Leg(scene, root, "LeftLeg", -0.12f, uniform);
        Leg(scene, root, "RightLeg", 0.12f, uniform);

        var rightArm = Arm(scene, root, "RightArm", 0.3f, uniform);
        // A negative X angle lifts the hanging arm forward: at -75 degrees the hand, 0.55 below
        // the shoulder, ends about 0.5 ahead and only 0.14 lower, close to the gun's height of
        // 1.3.
        rightArm.LocalEulerAngles = new(-75f, -10f, 0f);
        var leftArm = Arm(scene, root, "LeftArm", -0.3f, uniform);
        leftArm.LocalEulerAngles = new(-80f, 35f, 0f);

        // The gun hangs from the root and not from a hand, so a change to the arm angles leaves it
        // where it is; adjust the two together.
        var gun = scene.CreateNode("Gun", root);
        gun.LocalPosition = new(0.08f, 1.3f, 0.42f);
        Part(scene, gun, "Receiver", PrimitiveMesh.Cube, new(0, 0, 0), new(0.08f, 0.13f, 0.5f), RangePalette.Gun);
        Part(scene, gun, "Barrel", PrimitiveMesh.Cylinder, new(0, 0.02f, 0.38f), new(0.035f, 0.14f, 0.035f), RangePalette.Steel, euler: new(90f, 0, 0));
        Part(scene, gun, "Magazine", PrimitiveMesh.Cube, new(0, -0.12f, 0.06f), new(0.05f, 0.16f, 0.08f), RangePalette.Gun, euler: new(-12f, 0, 0));
        Part(scene, gun, "Stock", PrimitiveMesh.Cube, new(0, -0.03f, -0.3f), new(0.06f, 0.12f, 0.16f), RangePalette.WoodDark);

        var muzzle = scene.CreateNode("Muzzle", gun);
        muzzle.LocalPosition = new(0, 0.02f, 0.55f);
        var flash = muzzle.AddComponent<ParticleEffect>();
        flash.BurstCount = 14;
        flash.Speed = 3.5f;
        flash.SpreadAngle = 18f;
        // At 3.5 units per second a particle covers about 0.42 units in this time, which keeps the
        // flash close to the muzzle.
        flash.Lifetime = 0.12f;
        flash.StartSize = 0.16f;
        flash.EndSize = 0.04f;

        // An outline colour with zero alpha means no outline, and then the component is not added
        // at all.
        var glow = outline.A > 0 ? root.AddComponent<OutlineEffect>() : null;
        if (glow != null)
        {
            glow.OutlineColor = outline;
            glow.OutlineWidth = 3f;
            glow.Mode = OutlineMode.OutlineAll;
        }
        return root;
    }

    private static Node Leg(Scene scene, Node root, string name, float x, Color uniform)
    {
        var hip = Pivot(scene, root, name, new(x, 0.9f, 0));
        Part(scene, hip, "Thigh", PrimitiveMesh.Capsule, new(0, -0.42f, 0), new(0.19f, 0.42f, 0.19f), uniform);
        // The sole meets the ground: hip height 0.9, less 0.84 to the boot's centre, less half its
        // 0.12 height, gives 0.
        Part(scene, hip, "Boot", PrimitiveMesh.Cube, new(0, -0.84f, 0.05f), new(0.16f, 0.12f, 0.28f), RangePalette.Boots);
        return hip;
    }

    private static Node Arm(Scene scene, Node root, string name, float x, Color uniform)
    {
        var shoulder = Pivot(scene, root, name, new(x, 1.45f, 0));
        Part(scene, shoulder, "Sleeve", PrimitiveMesh.Capsule, new(0, -0.26f, 0), new(0.15f, 0.28f, 0.15f), uniform);
        Part(scene, shoulder, "Hand", PrimitiveMesh.Sphere, new(0, -0.55f, 0), new(0.11f, 0.11f, 0.11f), RangePalette.Skin);
        return shoulder;
    }
}
