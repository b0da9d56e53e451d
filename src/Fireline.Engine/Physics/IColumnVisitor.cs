namespace Fireline.Engine.Physics;

/// <summary>What a <see cref="CreationGrid"/> search does with each column it reaches.</summary>
internal interface IColumnVisitor
{
    /// <summary>Reads one column: the slots of its colliders in <paramref name="slots"/>, in creation order.</summary>
    void Visit(GridSlots slots, ReadOnlySpan<int> column);

    /// <summary>For a search along a segment: how far along it the columns are still wanted.</summary>
    float Limit { get; }
}
