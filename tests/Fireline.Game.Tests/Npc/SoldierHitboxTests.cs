using System.Numerics;
using Fireline.Engine.Maths;
using Fireline.Engine.Physics;

namespace Fireline.Game.Tests.Npc;

/// <summary>What a shot at a soldier meets first: the tagged body parts, not the collision volume inside them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SoldierHitboxTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-15f, 0f)]
    [InlineData(-25f, 20f)]
    [InlineData(12f, -20f)]
    public void A_level_shot_at_the_torso_hits_the_body_part_however_the_torso_leans(float pitch, float yaw)
    {
        using var arena = new NpcArena();
        var soldier = arena.Spawn(friendly: false, Vector3.Zero, yaw: 180f);
        arena.Seconds(0.2f);
        var torso = soldier.Node.Find("Body/Skeleton/Hips/Torso")!;
        torso.LocalRotation = Rotations.Euler(pitch, yaw, 0f);

        // A shooter 6 m in front of the soldier, level, across the height of the chest.
        var mask = LayerMask.GetMask("Enemy");
        for (float y = 1.0f; y <= 1.45f; y += 0.05f)
        {
            var ray = new Ray(new Vector3(0f, y, -6f), Vector3.UnitZ);
            Assert.True(arena.Runtime.Physics.Raycast(ray, 12f, mask, out var hit), $"nothing hit at {y:F2} m");
            Assert.NotEqual("CollisionVolume", hit.Node.Name);
        }
    }
}
