/*
 * Loads and unloads the first location's real map ten times in one HqMapWorld, to show that no
 * scene objects or textures pile up from one cycle to the next.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.UI;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

public sealed class HqMapMemoryTests
{
    [Fact]
    public void The_first_locations_map_survives_ten_openings_and_closings_without_growing()
    {
        using var w = new HqMapWorld(withGameContent: true);
        Assets.RegisterTemplate("A" + HQWindowLoader.MapKeySuffix, new SanFranciscoHqMap());
        w.Reach(LocationState.Opened);
        var objects = LiveObjects(w);
        var textures = new List<int>();

        for (var cycle = 0; cycle < 10; cycle++)
        {
            w.Loader.StartDataLoading(new WindowData("hq"));
            w.TickUntil(() => w.Loader.IsLoaded);
            // Without this floor of 50 extra transforms, a load that built nothing would pass the
            // equality below.
            Assert.True(LiveObjects(w) > objects + 50, "the map built almost nothing");
            w.Loader.StartDataUnloading(new WindowData("hq"));
            w.TickUntil(() => !w.Loader.IsLoaded);
            w.Tick(3);
            Assert.Equal(objects, LiveObjects(w));
            textures.Add(TextureRegistry.Current.Count);
        }

        // Textures are measured against the first cycle's count, so what the first load leaves
        // registered is allowed.
        Assert.All(textures, t => Assert.Equal(textures[0], t));
    }

    private static int LiveObjects(HqMapWorld w) => w.T.Runtime.FindObjectsOfType<Transform>(includeInactive: true).Count;
}
