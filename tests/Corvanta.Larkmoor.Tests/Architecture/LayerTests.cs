/*
 * Compares the upward references found in the game's sources with a written list of exceptions, in
 * both directions. The area order comes from the README and the references from the shared compile
 * scan. Two tests guard that comparison: compile errors could hide references, and a file of no
 * area is passed over when upward references are collected. The remaining tests check the order
 * parsing and the rank comparison on small made-up inputs.
 */
namespace Corvanta.Larkmoor.Tests.Architecture;

/// <summary>
/// The game's areas stand in layers: each may use the ones below it. The references that still go upward are
/// listed in LayerExceptions.txt; a new one fails here, and one that is gone must leave the list, so it only shrinks.
/// </summary>
public sealed class LayerTests
{
    private static readonly string _architectureFolder = Path.Combine(GameSourceReferences.RepositoryRoot(), "tests", "Corvanta.Larkmoor.Tests", "Architecture");

    /// <summary>
    /// Each access reads the README again, so a test that needs the order more than once keeps it
    /// in a local.
    /// </summary>
    private static GameLayers Layers => GameLayers.FromReadme(File.ReadAllText(Path.Combine(GameSourceReferences.RepositoryRoot(), "src", "game", "README.md")));

    [Fact]
    public void The_scan_resolves_the_game_as_the_compiler_does()
    {
        var errors = GameSourceReferences.Current.Errors;
        Assert.True(errors.Count == 0, "The scan's compile of the game failed:\n" + string.Join('\n', errors));
    }

    [Fact]
    public void Every_game_file_lies_in_an_area()
    {
        var layers = Layers;
        // The scan adds a key for every game file, even one that names no other, so the keys are
        // the full file list.
        var outside = GameSourceReferences.Current.ReferencedFiles.Keys.Where(f => layers.AreaOf(f) is null).Order(StringComparer.Ordinal).ToList();
        Assert.True(outside.Count == 0, "Files outside the areas of src/game/README.md: " + string.Join(", ", outside));
    }

    [Fact]
    public void No_area_names_one_above_it_but_the_listed_exceptions()
    {
        var found = Layers.UpwardReferences(GameSourceReferences.Current.ReferencedFiles);
        var listed = ReadExceptions();
        // An entry is a file and an area, so one listed line covers all references from that file
        // into that area. A renamed file shows up in both lists.
        var added = found.Except(listed).ToList();
        var gone = listed.Except(found).ToList();
        Assert.True(
            added.Count == 0 && gone.Count == 0,
            "New upward references (move the file or what it names, or invert the dependency):\n" + string.Join('\n', added)
            + "\nUpward references that are gone (take them off LayerExceptions.txt):\n" + string.Join('\n', gone));
    }

    /// <summary>
    /// In the order below data has rank 1 and server 2, so data to server is upward; equal ranks
    /// and unranked folders give nothing.
    /// </summary>
    [Theory]
    [InlineData("data/A.cs", "server/B.cs", "data/A.cs -> server")]
    [InlineData("core/A.cs", "startup/B.cs", "core/A.cs -> startup")]
    [InlineData("server/A.cs", "data/B.cs", null)]
    [InlineData("server/A.cs", "server/Deep/B.cs", null)]
    [InlineData("elsewhere/A.cs", "startup/B.cs", null)]
    public void An_upward_reference_is_found_by_the_file_areas(string file, string names, string? expected)
    {
        var layers = new GameLayers(["core", "data", "server", "startup"]);
        var found = layers.UpwardReferences(new Dictionary<string, IReadOnlySet<string>> { [file] = new HashSet<string> { names } });
        Assert.Equal(expected is null ? [] : [expected], found);
    }

    [Theory]
    [InlineData("Layers: `core` < `data`", new[] { "core", "data" })]
    [InlineData("# The game\n\nLayers: `a` < `b` < `c`\n", new[] { "a", "b", "c" })]
    public void The_order_is_read_from_the_readme(string text, string[] order)
    {
        Assert.Equal(order, GameLayers.FromReadme(text).Order);
    }

    [Theory]
    [InlineData("# no layers here")]
    [InlineData("Layers: `core`")]
    public void A_readme_without_an_order_is_refused(string text)
    {
        Assert.Throws<InvalidDataException>(() => GameLayers.FromReadme(text));
    }

    /// <summary>
    /// Lines are compared untrimmed, so each must match the "file -&gt; area" text exactly.
    /// </summary>
    private static SortedSet<string> ReadExceptions() =>
        new(File.ReadAllLines(Path.Combine(_architectureFolder, "LayerExceptions.txt")).Where(l => l.Length > 0 && !l.StartsWith('#')), StringComparer.Ordinal);
}
