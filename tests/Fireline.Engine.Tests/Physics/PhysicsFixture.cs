using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

/// <summary>Small scene builders for collision tests.</summary>
internal static class PhysicsFixture
{
    public static BoxCollider Box(Runtime rt, string name, Vector3 position, Vector3 size, int layer = Layers.Default, Quaternion? rotation = null)
    {
        var node = rt.CreateNode(name);
        node.Position = position;
        node.Rotation = rotation ?? Quaternion.Identity;
        node.Layer = layer;
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(Runtime rt, string name, Vector3 position, float radius, int layer = Layers.Default)
    {
        var node = rt.CreateNode(name);
        node.Position = position;
        node.Layer = layer;
        var sphere = node.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>A 40 x 1 x 40 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(Runtime rt) => Box(rt, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Layers.Ground);

    /// <summary>A 1.8 m mover (radius 0.4) standing with its capsule bottom at <paramref name="feet"/>.</summary>
    public static CharacterMover Mover(Runtime rt, Vector3 feet)
    {
        var node = rt.CreateNode("player");
        node.Layer = Layers.Player;
        node.Position = feet + new Vector3(0, 0.9f + 0.02f, 0);
        var mover = node.AddComponent<CharacterMover>();
        mover.Radius = 0.4f;
        mover.Height = 1.8f;
        return mover;
    }

    /// <summary>Moves the mover for <paramref name="seconds"/> at <paramref name="velocity"/>, plus a falling pull, one move per frame.</summary>
    public static void Walk(CharacterMover mover, Vector3 velocity, float seconds, float dt, float gravity = -2f)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) mover.Move((velocity + new Vector3(0, gravity, 0)) * dt);
    }
}
