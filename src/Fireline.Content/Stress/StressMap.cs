using System.Numerics;
using Fireline.Content.Arenas;
using static Fireline.Content.Arenas.PropKind;

namespace Fireline.Content.Stress;

/// <summary>
/// The stress arena's map: a wide open field with rows of cover between two bases, west for the player's side and
/// east for the enemy, each with a spawn point for every soldier of its side.
/// </summary>
public static class StressMap
{
    private const float HalfWidth = 100f;
    private const float HalfDepth = 70f;
    private const float FrontX = 60f;
    private const float SpawnSpacing = 1.6f;
    private const float CoverSpacing = 14f;
    private static readonly PropKind[] CoverKinds = [Sandbags, CrateStack, PropKind.Barrier, Rock, Container, Sandbags, BarrelCluster];

    /// <summary>The field for <paramref name="soldiers"/> soldiers, half on each side.</summary>
    public static ArenaMap Create(int soldiers)
    {
        int perSide = Math.Max(1, soldiers / 2);
        return new ArenaMap
        {
            Name = "Stress",
            HalfSize = new Vector2(HalfWidth, HalfDepth),
            WallHeight = 3f,
            Palette = ArenaMaps.Compound.Palette,
            Buildings = [],
            Props = Cover(),
            Strips = [new(new(0f, 0f), new(HalfWidth * 2f - 8f, 5f))],
            PlayerSpawn = new ArenaSpawn(-FrontX - 2f, 26f, 90f),
            FriendlySpawns = Base(-FrontX, perSide, 90f),
            EnemySpawns = Base(FrontX, perSide, -90f),
            PickupSpawns = [new ArenaSpawn(-FrontX - 2f, 30f)],
            Focus = new Vector2(0f, 0f),
        };
    }

    /// <summary>A square block of spawn points whose front rank stands at <paramref name="x"/>, all facing <paramref name="yaw"/>.</summary>
    private static List<ArenaSpawn> Base(float x, int count, float yaw)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        var spawns = new List<ArenaSpawn>(count);
        float side = (columns - 1) * SpawnSpacing;
        // The block grows away from the field, so the front rank stays where it is for any size.
        float direction = MathF.Sign(x);
        for (int i = 0; i < count; i++)
        {
            int row = i / columns, column = i % columns;
            spawns.Add(new ArenaSpawn(x + direction * row * SpawnSpacing, column * SpawnSpacing - side * 0.5f, yaw));
        }
        return spawns;
    }

    /// <summary>Cover on a staggered grid across the middle of the field, kinds and turns varying from spot to spot.</summary>
    private static List<ArenaProp> Cover()
    {
        var props = new List<ArenaProp>();
        int index = 0;
        for (float x = -FrontX + 12f; x <= FrontX - 12f; x += CoverSpacing)
        {
            float offset = index % 2 == 0 ? 0f : CoverSpacing * 0.5f;
            for (float z = -HalfDepth + 8f + offset; z <= HalfDepth - 8f; z += CoverSpacing)
            {
                var kind = CoverKinds[index % CoverKinds.Length];
                props.Add(new ArenaProp(kind, x, z, (index * 37) % 180, index % 4));
                index++;
            }
        }
        return props;
    }
}
