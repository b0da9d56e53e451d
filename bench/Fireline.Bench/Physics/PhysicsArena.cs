/*
 * Build creates a runtime, lays a floor and scatters colliders over it from one seeded random
 * source, so equal arguments give the same field. Static sets the flag, layer and position common
 * to all of them and hands the node back for its collider to be added. The runner goes to the
 * caller, who must dispose it.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;

namespace Fireline.Bench.Physics;

/// <summary>A seeded field of static boxes, spheres and capsules on a floor, for query benchmarks.</summary>
internal static class PhysicsArena
{
    public static HeadlessRunner Build(int colliders, float size, int seed = 7)
    {
        var host = new HeadlessRunner(seed, logLevel: Engine.Logging.LogLevel.Warning);
        var rt = host.Runtime;
        var random = new Random(seed);
        float half = size / 2f;
        Static(rt.CreateNode("floor"), Layers.Ground, new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        // Starts at 1 because the floor counts as the first collider: 300 gives the floor, 99
        // capsules, 100 boxes and 100 spheres.
        for (int i = 1; i < colliders; i++)
        {
            // Every value comes from the same random sequence, so adding, dropping or reordering a
            // draw shifts all the colliders that follow.
            var position = new Vector3(Next(random, -half, half), Next(random, 0f, 3f), Next(random, -half, half));
            // Follows the same remainder as the switch below, so the capsules are the Enemy
            // colliders and the boxes and spheres the Environment.
            int layer = i % 3 == 0 ? Layers.Enemy : Layers.Environment;
            var node = Static(rt.CreateNode("c" + i), layer, position);
            node.Rotation = Rotations.Euler(0, Next(random, 0f, 360f), 0);
            switch (i % 3)
            {
                case 0:
                    var capsule = node.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.3f;
                    capsule.Height = 1.8f;
                    break;
                case 1:
                    node.AddComponent<BoxCollider>().Size = new Vector3(Next(random, 0.5f, 3f), Next(random, 0.5f, 3f), Next(random, 0.5f, 3f));
                    break;
                default:
                    node.AddComponent<SphereCollider>().Radius = Next(random, 0.2f, 1f);
                    break;
            }
        }
        host.Step();
        return host;
    }

    private static Node Static(Node node, int layer, Vector3 position)
    {
        node.IsStatic = true;
        node.Layer = layer;
        node.Position = position;
        return node;
    }

    /// <summary>
    /// Scales a draw from 0 to 1 onto the range: 0.5 between 0.5 and 3 gives 1.75.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
