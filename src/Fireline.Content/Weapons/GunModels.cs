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
        var model = parent.CreateChild("Model");
        float rear = -0.25f * s.ReceiverLength;
        float front = 0.75f * s.ReceiverLength;
        float bore = 0.02f + s.ReceiverHeight * 0.35f;

        Primitives.Part(model, "Receiver", PrimitiveMesh.Cube, new Vector3(0f, 0.03f, (rear + front) * 0.5f),
            new Vector3(0.045f, s.ReceiverHeight, s.ReceiverLength), s.Metal);
        Primitives.Part(model, "Grip", PrimitiveMesh.Cube, new Vector3(0f, -0.045f, -0.01f), new Vector3(0.035f, 0.1f, 0.04f), s.Trim, new Vector3(-15f, 0f, 0f));
        Barrels(model, s, front, bore);
        if (s.StockLength > 0f)
            Primitives.Part(model, "Stock", PrimitiveMesh.Cube, new Vector3(0f, 0.01f, rear - s.StockLength * 0.5f),
                new Vector3(0.04f, s.ReceiverHeight * 0.9f, s.StockLength), s.Trim);
        if (s.MagazineDepth > 0f)
            Primitives.Part(model, "Magazine", PrimitiveMesh.Cube, new Vector3(0f, -s.MagazineDepth * 0.5f, front * 0.45f),
                new Vector3(0.03f, s.MagazineDepth, 0.05f), s.Metal, new Vector3(-8f, 0f, 0f));
        if (s.Scope)
        {
            Primitives.Tube(model, "Scope", new Vector3(0f, 0.03f + s.ReceiverHeight * 0.5f + 0.03f, (rear + front) * 0.5f), 0.022f, 0.24f, s.Trim);
        }
        if (s.Pump)
            Primitives.Part(model, "Pump", PrimitiveMesh.Cube, new Vector3(0f, bore - 0.035f, front + s.BarrelLength * 0.35f),
                new Vector3(0.045f, 0.035f, 0.13f), s.Trim);
        if (s.Cylinder)
            Primitives.Tube(model, "Cylinder", new Vector3(0f, 0.035f, front * 0.5f), 0.03f, 0.05f, s.Metal);
        Primitives.Part(model, "Sight", PrimitiveMesh.Cube, new Vector3(0f, 0.03f + s.ReceiverHeight * 0.5f + 0.008f, front - 0.01f),
            new Vector3(0.008f, 0.016f, 0.008f), s.Trim);

        var muzzle = model.CreateChild(MuzzleName);
        muzzle.LocalPosition = new Vector3(0f, bore, s.MuzzleZ + 0.01f);
        return model;
    }

    private static void Barrels(Node model, GunShape s, float front, float bore)
    {
        float centreZ = front + s.BarrelLength * 0.5f;
        if (s.Barrels <= 1)
        {
            Primitives.Tube(model, "Barrel", new Vector3(0f, bore, centreZ), s.BarrelRadius, s.BarrelLength, s.Metal);
            return;
        }
        const float ring = 0.032f;
        for (int i = 0; i < s.Barrels; i++)
        {
            float a = i * 2f * MathF.PI / s.Barrels;
            var offset = new Vector3(MathF.Cos(a) * ring, bore + MathF.Sin(a) * ring, centreZ);
            Primitives.Tube(model, "Barrel" + i, offset, s.BarrelRadius, s.BarrelLength, s.Metal);
        }
        Primitives.Tube(model, "BarrelClamp", new Vector3(0f, bore, front + s.BarrelLength * 0.8f), ring + s.BarrelRadius * 1.5f, 0.03f, s.Trim);
    }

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
        flash.EndSize = shape.FlashSize * 0.3f;
        flash.StartColor = new Color(1f, 0.9f, 0.55f);
        flash.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
        return flash;
    }
}
