namespace Fireline.Engine.Physics;

/// <summary>What a <see cref="CreationGrid"/> search does with each column it reaches.</summary>
internal interface IColumnVisitor
{
    /// <summary>Reads one column: its colliders in creation order.</summary>
    void Visit(List<Collider> column);

    /// <summary>For a search along a segment: how far along it the columns are still wanted.</summary>
    float Limit { get; }
}
