/*
 * Checks how a catalogue file is read into entries and problems. Most tests write JSON text to a
 * private folder through the Load helper, then compare the entries kept with the problems
 * reported. The rule under test is that bad input costs only the entry it sits in and never
 * throws.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Assets;

public sealed class AssetCatalogTests : IDisposable
{
    /// <summary>
    /// Placed after the bad entry in the theory, so its survival shows that reading went on past
    /// the fault.
    /// </summary>
    private const string Good = "{\"key\":\"ui\",\"type\":\"SpriteCollection\",\"path\":\"art/ui\",\"labels\":[\"Main\"]}";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder, made in
    /// the constructor and deleted in Dispose.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));

    public AssetCatalogTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The types "7" and "Text, Scene" matter because .NET enum parsing accepts numbers and comma
    /// lists, while a catalogue must name one known type. The doubled backslash leaves the escape
    /// for the JSON reader, which turns it into a real control character.
    /// </summary>
    [Theory]
    [InlineData("{\"key\":{\"a\":1},\"type\":\"Text\",\"path\":\"x.txt\"}", "not a text")]
    [InlineData("{\"key\":[1],\"type\":\"Text\"}", "not a text")]
    [InlineData("{\"key\":\"k\",\"type\":\"Text\",\"path\":\"x.txt\",\"labels\":[{\"a\":1}]}", "label that is not a text")]
    [InlineData("{\"key\":\"k\",\"type\":\"Text\",\"path\":\"x.txt\",\"labels\":[[\"Main\"]]}", "label that is not a text")]
    [InlineData("{\"key\":\"k\",\"type\":\"Text\",\"path\":\"a\\u0000b.txt\"}", "control character")]
    [InlineData("{\"key\":\"k\",\"type\":\"Scene\",\"path\":\"\\u0000\"}", "control character")]
    [InlineData("{\"key\":\"k\",\"type\":7}", "not a text")]
    [InlineData("{\"key\":\"k\",\"type\":\"7\"}", "unknown type")]
    [InlineData("{\"key\":\"k\",\"type\":\"Text, Scene\"}", "unknown type")]
    [InlineData("{\"key\":\"k\",\"type\":\"Text\",\"path\":\"../x\"}", "outside the content folder")]
    [InlineData("null", "is not an object")]
    [InlineData("{\"type\":\"Text\"}", "has no key")]
    public void A_bad_entry_is_dropped_with_one_problem_and_the_rest_stays(string bad, string problem)
    {
        var catalog = Load("{\"assets\":[" + bad + "," + Good + "]}");

        Assert.Equal(["ui"], catalog.Entries.Select(e => e.Key));
        Assert.Contains(problem, Assert.Single(catalog.Problems), StringComparison.Ordinal);
    }

    [Fact]
    public void Entries_past_the_limit_are_left_out_with_one_problem()
    {
        // Five entries too many still give a single problem, so a huge file can't flood the list.
        var entries = Enumerable.Range(0, AssetCatalog.MaxEntries + 5).Select(i => "{\"key\":\"k" + i + "\",\"type\":\"Scene\"}");
        var catalog = Load("{\"assets\":[" + string.Join(",", entries) + "]}");

        Assert.Equal(AssetCatalog.MaxEntries, catalog.Entries.Count);
        Assert.Contains("limit", Assert.Single(catalog.Problems), StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_catalogue_reads_without_a_problem()
    {
        // Reads the real content folder beside the test binaries, so a faulty entry added to it
        // fails here.
        var catalog = AssetCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"));

        Assert.Empty(catalog.Problems);
        Assert.True(catalog.TryGet("ui", out _));
    }

    private AssetCatalog Load(string json)
    {
        File.WriteAllText(Path.Combine(_root, AssetCatalog.FileName), json);
        return AssetCatalog.Load(_root);
    }
}
