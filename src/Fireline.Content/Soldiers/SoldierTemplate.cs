using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Navigation;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Game.Npc;

namespace Fireline.Content.Soldiers;

// Placeholder: the full component comes with its own subsystem.
/// <summary>
/// The soldier template: an inactive root with NPC, NPCAIScript, NavAgent and AudioSource; child 0 the model,
/// child 1 the body (child 0 the collision capsule, child 1 the skeleton of tagged body-part colliders),
/// child 2 the disabled spectator camera.
/// </summary>
public static class SoldierTemplate
{
    public static Node Create(Scene scene, bool isFriendly, bool withLookAt)
    {
        var root = scene.CreateNode(isFriendly ? "Squad Soldier" : "Enemy Soldier");
        root.SetActive(false);
        root.AddComponent<NPC>();
        root.AddComponent<NPCAIScript>().Enabled = false;
        root.AddComponent<NavAgent>().Radius = 0.4f;
        root.AddComponent<AudioSource>().SpatialBlend = 1f;

        var uniform = isFriendly ? new Color(0.24f, 0.42f, 0.62f) : new Color(0.52f, 0.27f, 0.2f);
        var model = root.CreateChild("Model");
        Part(model, "Legs", PrimitiveMesh.Cube, new(0f, 0.45f, 0f), new(0.42f, 0.9f, 0.26f), Shade(uniform, 0.7f));
        Part(model, "Torso", PrimitiveMesh.Cube, new(0f, 1.2f, 0f), new(0.52f, 0.62f, 0.3f), uniform);
        Part(model, "Head", PrimitiveMesh.Sphere, new(0f, 1.65f, 0f), new(0.28f, 0.3f, 0.28f), new Color(0.86f, 0.7f, 0.56f));
        Part(model, "Helmet", PrimitiveMesh.Sphere, new(0f, 1.74f, 0f), new(0.32f, 0.18f, 0.32f), Shade(uniform, 0.6f));
        Part(model, "Rifle", PrimitiveMesh.Cube, new(0.18f, 1.2f, 0.38f), new(0.07f, 0.1f, 0.7f), new Color(0.12f, 0.12f, 0.13f));

        var body = root.CreateChild("Body");
        var capsule = body.CreateChild("Collision").AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var skeleton = body.CreateChild("Skeleton");
        Bone(skeleton, "Head", new(0f, 1.65f, 0f), new(0.3f, 0.3f, 0.3f));
        Bone(skeleton, "Body", new(0f, 1.2f, 0f), new(0.52f, 0.62f, 0.3f));
        Bone(skeleton, "LeftArm", new(-0.34f, 1.2f, 0f), new(0.14f, 0.6f, 0.14f));
        Bone(skeleton, "RightArm", new(0.34f, 1.2f, 0f), new(0.14f, 0.6f, 0.14f));
        Bone(skeleton, "LeftLeg", new(-0.12f, 0.45f, 0f), new(0.18f, 0.9f, 0.2f));
        Bone(skeleton, "RightLeg", new(0.12f, 0.45f, 0f), new(0.18f, 0.9f, 0.2f));

        var eye = root.CreateChild("SpectatorCamera");
        eye.LocalPosition = new Vector3(0f, 2.2f, -2.6f);
        eye.AddComponent<Camera>().Enabled = false;
        return root;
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

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static void Bone(Node skeleton, string tag, Vector3 position, Vector3 size)
    {
        var node = skeleton.CreateChild(tag);
        node.Tag = tag;
        node.LocalPosition = position;
        node.AddComponent<BoxCollider>().Size = size;
    }
}
