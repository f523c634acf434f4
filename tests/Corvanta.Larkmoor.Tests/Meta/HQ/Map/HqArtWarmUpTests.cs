/*
 * Compares the sprite collections an HQ map really loads with the keys the warm-up offers for it.
 * Each map test notes the loaded keys, instantiates the map and takes the difference, which must
 * be covered by the warm-up's keys, without duplicates and without art labelled for other later
 * locations. The last test covers the note file that carries the shown locations to the next
 * start.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

public sealed class HqArtWarmUpTests
{
    [Fact]
    public void The_start_up_warms_every_collection_the_first_map_draws_and_none_of_a_later_island()
    {
        using var w = new HqMapWorld(withGameContent: true);
        var assets = AssetSystem.Current;
        // Taken before the map is created, so that only collections the map itself brings in count
        // as drawn.
        var before = assets.LoadedKeys.ToHashSet(StringComparer.Ordinal);
        SceneObject.Instantiate(new SanFranciscoHqMap());
        var drawn = assets.LoadedKeys.Where(k => !before.Contains(k) && assets.Catalog.TryGet(k, out var e) && e.Type == AssetType.SpriteCollection).ToList();

        var keys = HqArtWarmUp.Keys(assets.Catalog);

        Assert.Contains(SanFranciscoHqAmbient.ArtKey, drawn);
        // The warm-up may hold more than the map draws, but not less; the label check below limits
        // the excess.
        Assert.Empty(drawn.Except(keys));
        Assert.Equal(keys.Count, keys.Distinct().Count());
        var later = HqMapContent.LocationIds.Where(id => id != DlcLocationControl.FIRST_LOCATION_NAME).ToList();
        Assert.DoesNotContain(keys, k => assets.Catalog.TryGet(k, out var e) && e.Labels.Any(later.Contains));
    }

    [Theory]
    [InlineData("Oslo")]
    [InlineData("Vienna")]
    public void A_later_island_noted_at_its_HQ_warms_what_its_map_draws_and_nothing_of_another_island(string location)
    {
        using var w = new HqMapWorld(withGameContent: true);
        var assets = AssetSystem.Current;
        Assert.Contains(location, HqMapContent.LaidOut());
        var before = assets.LoadedKeys.ToHashSet(StringComparer.Ordinal);
        SceneObject.Instantiate(new LocationHqMap(location));
        var drawn = assets.LoadedKeys.Where(k => !before.Contains(k) && assets.Catalog.TryGet(k, out var e) && e.Type == AssetType.SpriteCollection).ToList();

        // The note goes through the file and back, so the keys depend on what LastShown reads, not
        // on the argument given here.
        HqArtWarmUp.NoteShown([location]);
        var keys = HqArtWarmUp.Keys(assets.Catalog, HqArtWarmUp.LastShown());

        Assert.NotEmpty(drawn);
        Assert.Empty(drawn.Except(keys));
        Assert.Equal(keys.Count, keys.Distinct().Count());
        var others = HqMapContent.LocationIds.Where(id => id != DlcLocationControl.FIRST_LOCATION_NAME && id != location).ToList();
        Assert.DoesNotContain(keys, k => assets.Catalog.TryGet(k, out var e) && e.Labels.Any(others.Contains));
    }

    /// <summary>
    /// A null note writes no file at all. In the last case the carriage return and the blank lines
    /// are dropped, which leaves two names.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("", new string[0])]
    [InlineData("Oslo\r\nLondon\n\n", new[] { "Oslo", "London" })]
    public void The_note_of_the_last_locations_reads_a_name_a_line_and_none_without_one(string? note, string[] expected)
    {
        using var w = new HqMapWorld(withGameContent: true);
        var path = Streaming.GetPersistentPath(HqArtWarmUp.ShownFolder, HqArtWarmUp.ShownFile, HqArtWarmUp.ShownExtension, false, createFolder: true);
        if (note is not null)
        {
            File.WriteAllText(path, note);
        }

        Assert.Equal(expected, HqArtWarmUp.LastShown());
    }
}
