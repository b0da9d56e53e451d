/*
 * Turns a gun's shape record into a tree of coloured boxes and cylinders that the first-person rig
 * and the floor pickup both use. Build lays out the receiver and grip, hands the barrels, stock,
 * feed part and sights to private helpers, and ends with an empty muzzle node. The helpers share
 * no state: they take the receiver ends, top and bore height worked out in Build, so the parts
 * meet. AddMuzzleFlash is a separate step that needs the muzzle node, so it comes after Build.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Weapons;

/// <summary>Builds gun models from primitives, from each gun's <see cref="GunShape"/>: the grip at the origin, the muzzle toward +Z.</summary>
public static class GunModels
{
    /// <summary>Name of the model's child at the muzzle (where the flash sits).</summary>
    public const string MuzzleName = "Muzzle";

    /// <summary>Builds the model of <paramref name="gun"/> as a child "Model" of <paramref name="parent"/>.</summary>
    public static Node Build(Node parent, GunData gun)
    {
        var s = gun.Shape;
        // The swap clips address this node by the name "Model", so renaming it here means renaming
        // it there. Parts hang directly under it as siblings, so the stretch of one box does not
        // distort another.
        var model = parent.CreateChild("Model");
        float rear = s.ReceiverRear, front = s.ReceiverFront, bore = s.BoreHeight;
        // The receiver is centred 0.03 above the grip, so its upper face is half its height above
        // that. The carbine, 0.09 high, gets 0.03 + 0.045 = 0.075.
        float top = 0.03f + s.ReceiverHeight * 0.5f;

        Primitives.Part(model, "Receiver", PrimitiveMesh.Cube, new Vector3(0f, 0.03f, (rear + front) * 0.5f),
            new Vector3(0.045f, s.ReceiverHeight, s.ReceiverLength), s.Metal);
        Primitives.Part(model, "TopCover", PrimitiveMesh.Cube, new Vector3(0f, top + 0.004f, (rear + front) * 0.5f),
            new Vector3(0.032f, 0.008f, s.ReceiverLength * 0.9f), Shade(s.Metal, 0.7f));
        Primitives.Part(model, "Grip", PrimitiveMesh.Cube, new Vector3(0f, -0.045f, -0.01f), new Vector3(0.035f, 0.1f, 0.042f), s.Trim, new Vector3(-15f, 0f, 0f));
        Primitives.Part(model, "TriggerGuard", PrimitiveMesh.Cube, new Vector3(0f, -0.022f, 0.04f), new Vector3(0.012f, 0.006f, 0.06f), s.Accent);
        Barrels(model, s, front, bore);
        // A stock length of 0 means no stock, as for the minigun, pistol and revolver. Without the
        // test, the butt pad would still appear behind the receiver, because its depth is fixed.
        if (s.StockLength > 0f) Stock(model, s, rear);
        Feed(model, s);
        Sights(model, s, rear, front, top, bore);

        var muzzle = model.CreateChild(MuzzleName);
        // One centimetre past the front end, so the flash starts clear of the metal: 0.58 for the
        // carbine, whose MuzzleZ is 0.57.
        muzzle.LocalPosition = new Vector3(0f, bore, s.MuzzleZ + 0.01f);
        return model;
    }

    /// <summary>The part a reload moves: the magazine, the revolver's cylinder or the shotgun's pump; null for none.</summary>
    public static string? FeedName(GunShape s) =>
        s.Cylinder ? "Cylinder" : s.Pump ? "Pump" : s.MagazineDepth > 0f ? "Magazine" : null;

    /// <summary>Where the part a reload moves rests in the model.</summary>
    public static Vector3 FeedPosition(GunShape s) =>
        s.Cylinder ? new Vector3(0f, 0.035f, s.ReceiverFront * 0.5f)
        : s.Pump ? new Vector3(0f, s.BoreHeight - 0.035f, s.ReceiverFront + s.BarrelLength * 0.35f)
        : new Vector3(0f, -s.MagazineDepth * 0.5f, s.ReceiverFront * 0.45f);

    /// <summary>The magazine, the revolver's cylinder or the shotgun's pump: whichever the gun feeds from.</summary>
    private static void Feed(Node model, GunShape s)
    {
        var at = FeedPosition(s);
        // Cylinder wins over pump and pump over magazine, here and in FeedName and FeedPosition;
        // keep the three in step or a part gets another's name or place. A shape with neither flag
        // and a magazine depth of 0 gets no feed part.
        if (FeedName(s) is not { } name) return;
        if (s.Cylinder) Primitives.Tube(model, name, at, 0.03f, 0.05f, s.Metal);
        else if (s.Pump) Primitives.Part(model, name, PrimitiveMesh.Cube, at, new Vector3(0.045f, 0.035f, 0.13f), s.Trim);
        else
            Primitives.Part(model, name, PrimitiveMesh.Cube, at, new Vector3(0.03f, s.MagazineDepth, 0.05f),
                s.MetalMagazine ? s.Metal : s.Accent, new Vector3(-8f, 0f, 0f));
    }

    private static void Stock(Node model, GunShape s, float rear)
    {
        // Centred half its length behind the receiver, so its front face touches the receiver's
        // rear. The pad below uses half its own 0.016 depth, 0.008, to touch the stock's back in
        // the same way.
        Primitives.Part(model, "Stock", PrimitiveMesh.Cube, new Vector3(0f, 0.01f, rear - s.StockLength * 0.5f),
            new Vector3(0.04f, s.ReceiverHeight * 0.9f, s.StockLength), s.Trim);
        Primitives.Part(model, "ButtPad", PrimitiveMesh.Cube, new Vector3(0f, 0.005f, rear - s.StockLength - 0.008f),
            new Vector3(0.042f, s.ReceiverHeight * 1.05f, 0.016f), s.Accent);
    }

    private static void Sights(Node model, GunShape s, float rear, float front, float top, float bore)
    {
        if (s.Scope)
        {
            float scopeY = top + 0.035f, scopeZ = (rear + front) * 0.5f;
            Primitives.Tube(model, "Scope", new Vector3(0f, scopeY, scopeZ), 0.02f, 0.22f, s.Accent);
            Primitives.Tube(model, "ScopeBell", new Vector3(0f, scopeY, scopeZ + 0.11f), 0.028f, 0.05f, s.Accent);
            // The bell ends 0.11 + 0.025 = 0.135 ahead of the scope's centre and the lens starts
            // there (0.137 - 0.002), so the glass shows in front instead of being buried.
            Primitives.Tube(model, "ScopeLens", new Vector3(0f, scopeY, scopeZ + 0.137f), 0.022f, 0.004f, new Color(0.35f, 0.55f, 0.7f));
            Primitives.Part(model, "ScopeMount", PrimitiveMesh.Cube, new Vector3(0f, top + 0.012f, scopeZ), new Vector3(0.02f, 0.02f, 0.1f), s.Metal);
            return;
        }
        Primitives.Part(model, "RearSight", PrimitiveMesh.Cube, new Vector3(0f, top + 0.012f, rear + 0.03f), new Vector3(0.022f, 0.016f, 0.012f), s.Accent);
        // Half of the 0.024 height is added to the barrel's radius, so the post stands on top of a
        // single barrel. On the carbine it reaches 0.0935, close to the rear sight's 0.095.
        Primitives.Part(model, "Sight", PrimitiveMesh.Cube, new Vector3(0f, bore + s.BarrelRadius + 0.012f, s.MuzzleZ - 0.03f),
            new Vector3(0.008f, 0.024f, 0.01f), s.Accent);
    }

    private static void Barrels(Node model, GunShape s, float front, float bore)
    {
        // With its centre half a length ahead of the receiver, the barrel starts at the receiver's
        // front and ends exactly at MuzzleZ.
        float centreZ = front + s.BarrelLength * 0.5f;
        // Zero or negative counts also take the single-barrel path, which keeps the division by
        // the count further down away from zero.
        if (s.Barrels <= 1)
        {
            Primitives.Tube(model, "Barrel", new Vector3(0f, bore, centreZ), s.BarrelRadius, s.BarrelLength, s.Metal);
            Primitives.Tube(model, "MuzzleDevice", new Vector3(0f, bore, s.MuzzleZ - 0.02f), s.BarrelRadius * 1.35f, 0.04f, s.Accent);
            // Long guns get a fore-end around the back of the barrel, where the left hand holds.
            if (s.BarrelLength >= 0.2f && !s.Pump)
                Primitives.Part(model, "Handguard", PrimitiveMesh.Cube, new Vector3(0f, bore - 0.004f, front + s.BarrelLength * 0.25f),
                    new Vector3(0.05f, s.BarrelRadius * 2f + 0.03f, s.BarrelLength * 0.5f), s.Trim);
            return;
        }
        // Distance of each barrel's centre from the bore axis. With six barrels, neighbours are
        // also 0.032 apart, leaving 0.004 between the minigun's 0.028-wide tubes; at that width a
        // seventh barrel would make them overlap.
        const float ring = 0.032f;
        for (int i = 0; i < s.Barrels; i++)
        {
            // Even steps around the circle, starting at +X: with six barrels, i = 1 gives 60
            // degrees, an offset of about (0.016, 0.028) from the bore.
            float a = i * 2f * MathF.PI / s.Barrels;
            var offset = new Vector3(MathF.Cos(a) * ring, bore + MathF.Sin(a) * ring, centreZ);
            Primitives.Tube(model, "Barrel" + i, offset, s.BarrelRadius, s.BarrelLength, s.Metal);
        }
        // The barrels reach out to ring plus one radius, so 1.5 radii encloses them: 0.053 against
        // 0.046 on the minigun.
        Primitives.Tube(model, "BarrelClamp", new Vector3(0f, bore, front + s.BarrelLength * 0.8f), ring + s.BarrelRadius * 1.5f, 0.03f, s.Trim);
        Primitives.Tube(model, "BarrelHub", new Vector3(0f, bore, front + 0.04f), ring + s.BarrelRadius * 1.8f, 0.08f, s.Accent);
    }

    /// <summary>
    /// Scales the colour channels and keeps alpha, so a factor below 1 darkens without making the
    /// part transparent. Nothing is clamped here.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>The muzzle flash: a short hot burst along the muzzle's forward, sized for the gun.</summary>
    public static ParticleEffect AddMuzzleFlash(Node muzzle, GunShape shape)
    {
        var flash = muzzle.AddComponent<ParticleEffect>();
        flash.Duration = 0.05f;
        flash.BurstCount = 10;
        flash.Lifetime = 0.06f;
        flash.Speed = 3f;
        flash.SpreadAngle = 25f;
        flash.StartSize = shape.FlashSize;
        // Particles shrink to 30 percent of their start size, 0.12 to 0.036 by default, while the
        // end colour's zero alpha fades them out.
        flash.EndSize = shape.FlashSize * 0.3f;
        flash.StartColor = new Color(1f, 0.9f, 0.55f);
        flash.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
        return flash;
    }
}
