namespace Fireline.Content.Arenas;

/// <summary>
/// The missions of both modes, shared by every arena so that progress means the same on each map. Mission n is
/// row n - 1; a new mission is one more row. Enemies and their health grow down the table.
/// </summary>
public static class MissionTable
{
    public static IReadOnlyList<MissionRow> Solo { get; } =
    [
        new(2, 60f),
        new(3, 70f),
        new(3, 85f),
        new(4, 95f),
        new(5, 105f),
        new(5, 120f),
        new(6, 130f),
        new(7, 140f),
        new(8, 155f),
        new(9, 170f),
    ];

    public static IReadOnlyList<MissionRow> Squad { get; } =
    [
        new(4, 70f, 2, 120f),
        new(5, 85f, 2, 120f),
        new(6, 95f, 3, 130f),
        new(7, 110f, 3, 130f),
        new(8, 125f, 3, 140f),
        new(10, 145f, 3, 150f),
    ];
}
