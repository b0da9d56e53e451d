namespace Fireline.Engine.Physics;

/// <summary>
/// The project's collision layer table: 32 layers, some of them named. A node's <see cref="Core.Node.Layer"/>
/// picks its row; masks select rows by bit.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Player = 8;
    public const int Environment = 9;
    public const int Ground = 10;
    public const int Detection = 11;
    public const int Pickup = 12;
    public const int Enemy = 13;
    public const int OtherEnemies = 14;

    /// <summary>The first-person arms and gun: drawn in their own pass over the world, never by world cameras.</summary>
    public const int ViewModel = 15;

    private static readonly string[] Names = BuildNames();

    /// <summary>The layer with this exact (case-sensitive) name, or -1.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The layer's name; empty for unnamed layers and numbers outside 0 to 31.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] : "";

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[UI] = "UI";
        names[Player] = "Player";
        names[Environment] = "Environment";
        names[Ground] = "Ground";
        names[Detection] = "Detection";
        names[Pickup] = "Pickup";
        names[Enemy] = "Enemy";
        names[OtherEnemies] = "OtherEnemies";
        names[ViewModel] = "ViewModel";
        return names;
    }
}
