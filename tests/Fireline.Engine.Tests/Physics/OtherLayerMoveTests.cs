using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;
using Fireline.Engine.Timing;

namespace Fireline.Engine.Tests.Physics;

/// <summary>
/// Moves of colliders on layers a query does not read wait for a query that does. Two worlds play the same seeded
/// moves of turning rigs on two layers: one asks only about one layer at a time, the other asks about every layer
/// after each move, so it catches every collider up at once. Every answer, every body's pose and every filing must
/// be the same in both.
/// </summary>
public class OtherLayerMoveTests
{
    private const int Rigs = 24;

    private static readonly LayerMask Blue = LayerMask.GetMask("Enemy");
    private static readonly LayerMask Red = LayerMask.GetMask("OtherEnemies");

    public enum Event
    {
        None,
        LayerChange,
        Disable,
        Deactivate,
    }

    [Theory]
    // Short steps stay in the room a collider is filed with; long ones leave it, so a lost or merged pose files elsewhere.
    [InlineData(0.05f, Event.None)]
    [InlineData(1.5f, Event.None)]
    [InlineData(6f, Event.None)]
    [InlineData(1.5f, Event.LayerChange)]
    [InlineData(1.5f, Event.Disable)]
    [InlineData(1.5f, Event.Deactivate)]
    public void A_world_asking_about_one_layer_ends_where_one_asking_about_all_does(float step, Event kind)
    {
        using var narrow = new HeadlessRunner(seed: 3);
        using var wide = new HeadlessRunner(seed: 3);
        var a = BuildRigs(narrow.Runtime);
        var b = BuildRigs(wide.Runtime);
        var random = new GameRandom(11);
        for (int round = 0; round < 60; round++)
        {
            var asked = round % 2 == 0 ? Red : Blue;
            // Each rig turns and walks twice while the queries ask about one layer only: the world that asks about one
            // layer notes both poses of the other layer's rigs and must file the first before the second, as the other
            // world does.
            for (int twice = 0; twice < 2; twice++)
            {
                for (int i = 0; i < Rigs; i++)
                {
                    var offset = new Vector3(random.Range(-step, step), 0f, random.Range(-step, step));
                    var turn = Quaternion.CreateFromYawPitchRoll(random.Range(-1f, 1f), 0f, 0f);
                    Move(a[i], offset, turn);
                    Move(b[i], offset, turn);
                    Ask(narrow.Runtime, wide.Runtime, asked, a[i].Position);
                }
            }
            Assert.Contains(a, rig => rig.GetChild(0).GetComponent<CapsuleCollider>() is { HasPendingPose: true });
            if (kind != Event.None && round % 5 == 4)
            {
                Disturb(a, b, round, kind);
                // A query about the other layer first takes in the change while the poses still wait.
                Ask(narrow.Runtime, wide.Runtime, asked, Vector3.Zero);
            }
            var other = round % 2 == 0 ? Blue : Red;
            for (int i = 0; i < Rigs; i++) Ask(narrow.Runtime, wide.Runtime, other, b[i].Position);
            AssertSameFiling(a, b);
        }
        Ask(narrow.Runtime, wide.Runtime, LayerMask.Everything, Vector3.Zero);
        AssertSameFiling(a, b);
    }

    /// <summary>Rigs alternate between the two layers: a root with a body and a head collider off its axis, so a turn moves them.</summary>
    private static Node[] BuildRigs(Runtime rt)
    {
        var rigs = new Node[Rigs];
        for (int i = 0; i < Rigs; i++)
        {
            var root = rt.CreateNode($"rig{i}");
            root.Position = new Vector3(i % 6 * 4f, 1f, i / 6 * 4f);
            int layer = i % 2 == 0 ? Layers.Enemy : Layers.OtherEnemies;
            var body = root.CreateChild("body");
            body.LocalPosition = new Vector3(0.2f, 0f, 0f);
            body.Layer = layer;
            body.AddComponent<CapsuleCollider>().Height = 1.6f;
            var head = body.CreateChild("head");
            head.LocalPosition = new Vector3(0f, 0.9f, 0.15f);
            head.Layer = layer;
            head.AddComponent<SphereCollider>().Radius = 0.15f;
            rigs[i] = root;
        }
        return rigs;
    }

    private static void Move(Node rig, Vector3 offset, Quaternion turn)
    {
        rig.Position += offset;
        rig.Rotation = turn * rig.Rotation;
    }

    /// <summary>The same queries in both worlds: the narrow one about <paramref name="mask"/>, the wide one about every layer first.</summary>
    private static void Ask(Runtime narrow, Runtime wide, LayerMask mask, Vector3 near)
    {
        wide.Physics.CheckSphere(new Vector3(0f, -100f, 0f), 0.1f, LayerMask.Everything);
        var ray = new Ray(near + new Vector3(-3f, 0.5f, -2f), Vector3.Normalize(new Vector3(3f, 0f, 2f)));
        bool hitA = narrow.Physics.Raycast(ray, 8f, mask, out var ra);
        bool hitB = wide.Physics.Raycast(ray, 8f, mask, out var rb);
        Assert.Equal(hitB, hitA);
        if (hitA)
        {
            Assert.Equal(rb.Collider.Node.Name, ra.Collider.Node.Name);
            Assert.Equal(rb.Distance, ra.Distance);
        }
        bool firstA = narrow.Physics.OverlapSphereFirst(near, 3f, mask, out var fa);
        bool firstB = wide.Physics.OverlapSphereFirst(near, 3f, mask, out var fb);
        Assert.Equal(firstB, firstA);
        if (firstA) Assert.Equal(fb!.Node.Parent!.Name + fb.Node.Name, fa!.Node.Parent!.Name + fa.Node.Name);
        Assert.Equal(wide.Physics.CheckSphere(near, 1f, mask), narrow.Physics.CheckSphere(near, 1f, mask));
    }

    /// <summary>Changes the colliders of a few rigs of each layer while their last poses may still wait in the narrow world.</summary>
    private static void Disturb(Node[] a, Node[] b, int round, Event kind)
    {
        for (int k = 0; k < 6; k++)
        {
            // The same rigs change at two disturbances running, so a switched-off one comes back.
            int i = (round / 10 * 6 + k) % Rigs;
            foreach (var rigs in new[] { a, b })
            {
                var body = rigs[i].GetChild(0);
                switch (kind)
                {
                    case Event.LayerChange:
                        int layer = body.Layer == Layers.Enemy ? Layers.OtherEnemies : Layers.Enemy;
                        body.Layer = layer;
                        body.GetChild(0).Layer = layer;
                        break;
                    case Event.Disable:
                        var capsule = body.GetComponent<CapsuleCollider>()!;
                        capsule.Enabled = !capsule.Enabled;
                        break;
                    case Event.Deactivate:
                        body.SetActive(!body.ActiveSelf);
                        break;
                }
            }
        }
    }

    private static void AssertSameFiling(Node[] a, Node[] b)
    {
        for (int i = 0; i < Rigs; i++)
        {
            var bodyA = a[i].GetChild(0);
            var bodyB = b[i].GetChild(0);
            AssertSame(bodyA.GetComponent<CapsuleCollider>(), bodyB.GetComponent<CapsuleCollider>());
            AssertSame(bodyA.GetChild(0).GetComponent<SphereCollider>(), bodyB.GetChild(0).GetComponent<SphereCollider>());
        }
    }

    /// <summary>What the narrow world may still owe is the pose it noted; what it has placed must match to the bit.</summary>
    private static void AssertSame(Collider? a, Collider? b)
    {
        Assert.Equal(b == null, a == null);
        if (a == null || b == null) return;
        var placedA = a.HasPendingPose ? a.PendingPosition : (Vector3)a.Body!.Data.Position;
        var turnA = a.HasPendingPose ? a.PendingRotation : a.PlacedRotation;
        Assert.Equal((Vector3)b.Body!.Data.Position, placedA);
        Assert.Equal(b.PlacedRotation, turnA);
        if (a.HasPendingPose) return;
        Assert.Equal(b.GridKey, a.GridKey);
        Assert.Equal(b.GridBox.Min, a.GridBox.Min);
        Assert.Equal(b.GridBox.Max, a.GridBox.Max);
        Assert.Equal(b.Registered, a.Registered);
    }
}
