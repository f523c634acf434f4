/*
 * Covers the list helpers of the generator data: seeded shuffling, random picks, null-tolerant
 * copies and disposal by condition. The tests call them on small lists and check both the result
 * and what happens to the source. ReportWorld collects the reports that a failed pick sends.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Tests.App.Reports;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator.Data;

public sealed class GeneratorDataExtensionsTests : IDisposable
{
    private readonly ReportWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_shuffle_is_a_new_permutation_that_a_seed_replays()
    {
        var source = Enumerable.Range(0, 20).ToList();

        var first = source.Shuffle(new RandomSource(4));

        Assert.Equal(Enumerable.Range(0, 20), source);
        // Sorting the result gives the source back, so nothing was lost or doubled.
        Assert.Equal(source, first.Order());
        // A permutation may equal its source. The fixed seed makes this outcome repeatable.
        Assert.NotEqual(source, first);
        Assert.Equal(first, source.Shuffle(new RandomSource(4)));
    }

    [Fact]
    public void A_random_element_of_an_empty_or_missing_list_is_none_and_reported()
    {
        var random = new RandomSource(2);

        Assert.Null(new List<string>().GetRandomElement(random));
        Assert.Null(((List<string>?)null).GetRandomElement(random));
        Assert.Equal("only", new List<string> { "only" }.GetRandomElement(random));

        // One report for each failed pick, in call order: empty list, then missing list. The
        // successful pick adds none.
        Assert.Equal([ReportType.EmptyData, ReportType.NullReference], _world.Processor.Reports.Select(r => r.Type));
    }

    [Fact]
    public void Copies_of_missing_texts_and_lists_are_empty()
    {
        Assert.Equal(string.Empty, GeneratorDataExtensions.CopySafe((string?)null));
        Assert.Empty(GeneratorDataExtensions.CopySafe((IEnumerable<string>?)null));
        Assert.Empty(((List<LevelBlockData>?)null).CopySafe());
        // A null entry becomes an empty text and keeps its place, so positions still match the
        // source.
        Assert.Equal(["a", string.Empty], GeneratorDataExtensions.CopySafe(["a", null!]));
    }

    [Fact]
    public void Remove_and_dispose_disposes_the_matches_and_leaves_the_sequence()
    {
        var records = new List<LocationGeneratorData> { new() { locationID = "a" }, new() { locationID = "b" }, new() { locationID = "a" } };

        Assert.Equal(2, records.RemoveAndDispose(r => r.locationID == "a"));

        Assert.Equal([true, false, true], records.Select(r => r.IsDisposed));
        // Disposed records stay in the list, so a caller who wants them gone has to take them out.
        Assert.Equal(3, records.Count);
    }
}
