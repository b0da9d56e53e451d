using Fireline.Content.Arenas;
using Fireline.Engine.Scenes;

namespace Fireline.Content.Stress;

/// <summary>
/// The stress arena: the mission arena builder on the open field of <see cref="StressMap"/>, with one squad mission
/// that puts half the soldiers on each side, and a <see cref="StressArena"/> that keeps the battle going.
/// </summary>
/// <remarks>Soldiers are the real templates with their brains, animators, health bars, outlines and sounds.</remarks>
public sealed class StressScene : SceneBuilder
{
    public const int DefaultSoldiers = 1024;
    public const float SoldierHealth = 100f;

    private readonly ArenaScene arena;

    public StressScene(int soldiers = DefaultSoldiers)
    {
        Soldiers = Math.Max(2, soldiers);
        int perSide = Soldiers / 2;
        arena = new ArenaScene(StressMap.Create(Soldiers), [new MissionRow(perSide, SoldierHealth, perSide, SoldierHealth)]);
    }

    public int Soldiers { get; }

    public override string Name => "Stress";

    public override IEnumerable<float> Build(Scene scene)
    {
        // The match reads its mode when it wakes; the arena's own keeper sets it first.
        scene.CreateNode("StressArena").AddComponent<StressArena>();
        foreach (float progress in arena.Build(scene)) yield return progress;
    }
}
