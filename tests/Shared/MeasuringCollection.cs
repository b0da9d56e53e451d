namespace Fireline.Tests;

/// <summary>
/// Tests that measure (allocations per frame) run here: a collection that never runs beside other tests, so no
/// other test's work shares the process while they measure.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuringCollection
{
    public const string Name = "Measuring";
}
