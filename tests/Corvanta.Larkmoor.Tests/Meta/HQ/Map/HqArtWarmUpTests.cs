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
        var before = assets.LoadedKeys.ToHashSet(StringComparer.Ordinal);
        SceneObject.Instantiate(new SanFranciscoHqMap());
        var drawn = assets.LoadedKeys.Where(k => !before.Contains(k) && assets.Catalog.TryGet(k, out var e) && e.Type == AssetType.SpriteCollection).ToList();

        var keys = HqArtWarmUp.Keys(assets.Catalog);

        Assert.Contains(SanFranciscoHqAmbient.ArtKey, drawn);
        Assert.Empty(drawn.Except(keys));
        Assert.Equal(keys.Count, keys.Distinct().Count());
        var later = HqMapContent.LocationIds.Where(id => id != DlcLocationControl.FIRST_LOCATION_NAME).ToList();
        Assert.DoesNotContain(keys, k => assets.Catalog.TryGet(k, out var e) && e.Labels.Any(later.Contains));
    }
}
