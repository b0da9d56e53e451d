/*
 * Runs two worlds side by side, one with moving nodes and one with static nodes, and compares what
 * their physics queries return. The test draws each random number once and hands it to both
 * crowds, so members correspond by index and by name. Each frame moves the whole crowd, changes
 * one member, steps both worlds and then asks a dozen queries. Crowd.Answers puts the results into
 * a string, and any difference between the two strings fails the test.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;
using Fireline.Engine.Testing;

namespace Fireline.Engine.Tests.Physics;

/// <summary>
/// A crowd of moving colliders packed into a few grid columns answers every query exactly as the same crowd of still
/// colliders, which live in the library's trees, while it moves, turns, grows, changes layer, turns into triggers,
/// is switched off and on, and is destroyed and replaced.
/// </summary>
public class CrowdedColumnTests
{
    private const int Members = 120;
    /// <summary>
    /// Half the side of the square the crowd starts in: x and z run from -9 to 9, with y from 0 to
    /// 2.
    /// </summary>
    private const float Spread = 9f;

    private static readonly LayerMask[] Masks =
        [LayerMask.GetMask("Enemy"), LayerMask.GetMask("OtherEnemies"), LayerMask.GetMask("Enemy", "OtherEnemies")];

    /// <summary>Steps within the room a moving collider is filed with, about its edge, and across columns.</summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.8f)]
    [InlineData(7f)]
    public void Moving_crowd_answers_every_query_as_the_same_crowd_standing_still(float step)
    {
        var random = new Random(17);
        using var moving = new Crowd(still: false);
        using var still = new Crowd(still: true);
        for (int i = 0; i < Members; i++)
        {
            var at = RandomPoint(random);
            float size = 0.15f + random.NextSingle() * 0.5f;
            moving.Add(i, at, size);
            still.Add(i, at, size);
        }

        for (int frame = 0; frame < 60; frame++)
        {
            for (int i = 0; i < Members; i++)
            {
                // Each horizontal part is at most half the step and the vertical part a tenth, so
                // a step of 7 shifts a member by up to 3.5 along x and z.
                var offset = new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.2f, random.NextSingle() - 0.5f) * step;
                var turn = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle(), 0f);
                moving.Move(i, offset, turn);
                still.Move(i, offset, turn);
            }
            // The kind of change follows the frame number, so each of the five comes up 12 times
            // in 60 frames, on a random member.
            int changed = random.Next(Members), change = frame % 5;
            float grown = 0.1f + random.NextSingle() * 0.8f;
            var replacement = RandomPoint(random);
            moving.Change(changed, change, grown, replacement);
            still.Change(changed, change, grown, replacement);
            // Static colliders follow a move only after a fixed step, so asking before stepping
            // would compare new poses with old ones. Both worlds step equally to stay in line.
            moving.Host.Step(2);
            still.Host.Step(2);

            for (int query = 0; query < 12; query++)
            {
                // Stretches the start points to 14.4 units from the centre, so some queries begin
                // outside the crowd and look in.
                var from = RandomPoint(random) * 1.6f + new Vector3(0f, 0.5f, 0f);
                var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.4f, random.NextSingle() - 0.5f));
                float length = query % 3 == 0 ? float.PositiveInfinity : 2f + random.NextSingle() * 25f;
                float radius = 0.05f + random.NextSingle() * 1.5f;
                // Masks repeat every three queries and the trigger rule every two, so twelve
                // queries cover all six pairs twice.
                var mask = Masks[query % Masks.Length];
                var triggers = query % 2 == 0 ? QueryTriggers.Ignore : QueryTriggers.Collide;
                Assert.Equal(still.Answers(from, direction, length, radius, mask, triggers), moving.Answers(from, direction, length, radius, mask, triggers));
            }
        }
    }

    private static Vector3 RandomPoint(Random random) =>
        new((random.NextSingle() - 0.5f) * 2f * Spread, random.NextSingle() * 2f, (random.NextSingle() - 0.5f) * 2f * Spread);

    /// <summary>One world's crowd; both worlds are given the same calls in the same order, so their colliders match by name.</summary>
    private sealed class Crowd(bool still) : IDisposable
    {
        /// <summary>
        /// The current collider for each index; Add overwrites the entry, so later moves and
        /// changes reach the replacement and not the destroyed one.
        /// </summary>
        private readonly Collider[] members = new Collider[Members];
        private readonly List<RayHit> hits = [];
        private readonly List<Collider> overlaps = [];
        /// <summary>
        /// Counts nodes ever made, not members: the first replacement is "member 120", so a
        /// destroyed collider that a query still finds shows up under its old name.
        /// </summary>
        private int made;

        public HeadlessRunner Host { get; } = new();

        private Runtime Runtime => Host.Runtime;

        public void Add(int index, Vector3 at, float size)
        {
            // Spheres start on one layer, boxes and capsules on the other, until layer changes mix
            // them.
            int layer = index % 3 == 0 ? Layers.OtherEnemies : Layers.Enemy;
            var node = Runtime.CreateNode($"member {made++}");
            // Set before the collider is added, because a collider is filed as moving or still by
            // what its node is when it joins.
            node.IsStatic = still;
            node.Position = at;
            node.Layer = layer;
            switch (index % 3)
            {
                case 0:
                    var sphere = node.AddComponent<SphereCollider>();
                    sphere.Radius = size;
                    members[index] = sphere;
                    break;
                case 1:
                    var box = node.AddComponent<BoxCollider>();
                    box.Size = new Vector3(size, size * 3f, size * 0.7f);
                    members[index] = box;
                    break;
                default:
                    var capsule = node.AddComponent<CapsuleCollider>();
                    (capsule.Radius, capsule.Height) = (size * 0.5f, size * 4f);
                    members[index] = capsule;
                    break;
            }
        }

        public void Move(int index, Vector3 offset, Quaternion turn)
        {
            var node = members[index].Node;
            // Goes through the node, so members that are switched off keep moving too and must be
            // found at their latest place once they are back on.
            node.Position += offset;
            node.Rotation = turn;
        }

        /// <summary>One of five changes to a member: a new size, a layer, trigger or not, off or on, or destroyed and replaced.</summary>
        public void Change(int index, int change, float size, Vector3 at)
        {
            var c = members[index];
            switch (change)
            {
                case 0 when c is SphereCollider sphere: sphere.Radius = size; break;
                case 0 when c is BoxCollider box: box.Size = new Vector3(size, size * 2f, size); break;
                // The guarded cases above take spheres and boxes, so only a capsule reaches this
                // cast; a fourth shape in Add would need its own case before it.
                case 0: ((CapsuleCollider)c).Height = size * 5f; break;
                case 1: c.Node.Layer = c.Node.Layer == Layers.Enemy ? Layers.OtherEnemies : Layers.Enemy; break;
                case 2: c.IsTrigger = !c.IsTrigger; break;
                // Layer, trigger and enabled changes are toggles, so a member picked again for the
                // same change goes back to its earlier state.
                case 3: c.Enabled = !c.Enabled; break;
                default:
                    Runtime.Destroy(c.Node);
                    // The replacement keeps the index, and so its shape and starting layer, but
                    // loses earlier toggles: it is a new collider on a new node.
                    Add(index, at, size);
                    break;
            }
        }

        /// <summary>What the queries from one point find, by collider name and distance, in one comparable line.</summary>
        public string Answers(Vector3 from, Vector3 direction, float length, float radius, LayerMask mask, QueryTriggers triggers)
        {
            // Every query adds its part even when it finds nothing, written as "-", empty brackets
            // or False, so a mismatch shows which query differed.
            var physics = Runtime.Physics;
            var ray = new Ray(from, direction);
            var answer = new System.Text.StringBuilder();
            answer.Append("ray ").Append(physics.Raycast(ray, length, mask, out var hit, triggers) ? Describe(hit) : "-");
            physics.RaycastAll(ray, length, mask, hits, triggers);
            // Hits are written in the order returned, so both worlds must agree on the order as
            // well as on the set.
            answer.Append(" all [").AppendJoin(", ", hits.Select(Describe)).Append(']');
            answer.Append(" sphere cast ").Append(physics.SphereCast(ray, radius * 0.3f, length, mask, out hit, triggers) ? Describe(hit) : "-");
            physics.OverlapSphere(from, radius, mask, overlaps, triggers);
            answer.Append(" overlap [").AppendJoin(", ", overlaps.Select(c => c.Node.Name)).Append(']');
            // The name is read only when the query returned true, which is why the null check can
            // be waived.
            answer.Append(" first ").Append(physics.OverlapSphereFirst(from, radius, mask, out var first, triggers) ? first!.Node.Name : "-");
            answer.Append(" check ").Append(physics.CheckSphere(from, radius * 0.5f, mask, triggers));
            answer.Append(' ').Append(physics.CheckBox(from, new Vector3(radius, 0.3f, radius * 0.5f), Quaternion.Identity, mask, triggers));
            // The segment is twice the radius long and does not use the ray length, which may be
            // infinite.
            answer.Append(' ').Append(physics.CheckCapsule(from, from + direction * radius * 2f, 0.2f, mask, triggers));
            return answer.ToString();
        }

        /// <summary>
        /// Distances are cut to four decimals, since the two worlds reach the same collider by
        /// different searches and only a visible difference should count.
        /// </summary>
        private static string Describe(RayHit hit) => $"{hit.Node.Name} at {hit.Distance:0.0000}";

        public void Dispose() => Host.Dispose();
    }
}
