using Fireline.Engine.Core;
using Fireline.Tests;

namespace Fireline.Engine.Tests.Core;

[Collection(MeasuringCollection.Name)]
public class ReferenceListsTests
{
    /// <summary>Equal by value: a search by equality would find the first of two equal entries.</summary>
    private sealed record Mark(int Value);

    /// <summary>A type no equality comparer has been made for yet in this process.</summary>
    private sealed class Untouched;

    [Fact]
    public void Searches_find_the_instance_itself_not_an_equal_one()
    {
        var first = new Mark(1);
        var second = new Mark(1);
        var list = new List<Mark> { first, second };

        Assert.Equal(1, list.IndexOfSame(second));
        Assert.Equal(-1, list.IndexOfSame(new Mark(1)));
        Assert.True(list.RemoveSame(second));
        Assert.False(list.RemoveSame(second));
        Assert.Same(first, Assert.Single(list));
    }

    [Fact]
    public void A_first_search_for_a_type_allocates_nothing()
    {
        var items = new[] { new Untouched(), new Untouched() };
        var list = new List<Untouched>(items);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int index = list.IndexOfSame(items[1]);
        bool removed = list.RemoveSame(items[0]);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((1, true), (index, removed));
        Assert.Equal(0, bytes);
    }
}
