using System.Numerics;
using Fireline.Content.Weapons;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Rendering;
using Fireline.Content.Ui;

namespace Fireline.Content.Menu;

/// <summary>
/// The 3D half of the weapon screen: a dark stand in front of the menu camera with one turning model per gun, all
/// under one holder that the menu shows with the screen.
/// </summary>
/// <remarks>
/// The holder hangs from the camera, so the models sit in the middle of the view whatever the camera looks at.
/// Each gun's node is "Gun_" + its name; only the gun on show is active. Models are scaled to a common length
/// (sidearms less) and centred on their turning axis.
/// </remarks>
internal static class WeaponShowroom
{
    public const string HolderName = "WeaponModels";

    /// <summary>Length of a long gun on the stand, in world units.</summary>
    private const float ShownLength = 0.72f;

    /// <summary>Largest enlargement, so sidearms stay sidearm-sized.</summary>
    private const float MaxScale = 2.2f;

    /// <summary>Height of the stand's top face under the holder.</summary>
    private const float StandTop = -0.35f;

    /// <summary>How far a gun's grip reaches below its bore line, before scaling.</summary>
    private const float GripDepth = 0.1f;

    private static readonly Color Backdrop = new(0.08f, 0.1f, 0.13f);
    private static readonly Color Floor = new(0.11f, 0.13f, 0.17f);

    public static Node Build(Node camera, out Node[] models)
    {
        var holder = camera.CreateChild(HolderName);
        holder.LocalPosition = new Vector3(-0.06f, -0.02f, 1.5f);
        Part(holder, "Backdrop", PrimitiveMesh.Cube, new Vector3(0f, 0.2f, 3.4f), new Vector3(16f, 9f, 0.05f), Backdrop);
        // The stand's floor reaches back under the camera, so the yard never shows below the backdrop.
        Part(holder, "Floor", PrimitiveMesh.Cube, new Vector3(0f, -0.39f, 1.1f), new Vector3(16f, 0.02f, 4.8f), Floor);
        Part(holder, "Stand", PrimitiveMesh.Cylinder, new Vector3(0f, -0.36f, 0.1f), new Vector3(0.8f, 0.02f, 0.8f), UIPalette.Slate);
        Part(holder, "StandRim", PrimitiveMesh.Cylinder, new Vector3(0f, -0.37f, 0.1f), new Vector3(0.86f, 0.012f, 0.86f), UIPalette.AccentDeep);

        models = new Node[GunTable.Rows.Count];
        for (int i = 0; i < models.Length; i++) models[i] = Gun(holder, GunTable.Rows[i]);
        holder.SetActive(false);
        return holder;
    }

    private static Node Gun(Node holder, GunData gun)
    {
        var node = holder.CreateChild("Gun_" + gun.Name);
        var turntable = node.CreateChild("Turntable");
        turntable.AddComponent<GunTurntable>();
        var model = GunModels.Build(turntable, gun);
        var s = gun.Shape;
        float back = -0.25f * s.ReceiverLength - s.StockLength;
        float front = s.MuzzleZ;
        float scale = MathF.Min(ShownLength / MathF.Max(front - back, 0.01f), MaxScale);
        model.LocalScale = new Vector3(scale);
        model.LocalPosition = new Vector3(0f, -0.03f * scale, -0.5f * (back + front) * scale);
        // The grip or the magazine, whichever reaches lower, rests on the stand's top.
        float drop = (0.03f + MathF.Max(GripDepth, s.MagazineDepth)) * scale;
        node.LocalPosition = new Vector3(0f, StandTop + drop, 0f);
        node.SetActive(false);
        return node;
    }

    private static void Part(Node parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var node = parent.CreateChild(name);
        node.LocalPosition = position;
        node.LocalScale = scale;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
    }
}
