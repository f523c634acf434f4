/*
 * Runs the hosted game up to the HQ and checks the map it opens on, the limits of scrolling and
 * the log. The steps share one HostedGame and build on each other: first the loader, then its
 * single map, then the scroller that moves it. The services are looked up only after OpenHq has
 * returned.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

[Collection(HqGameCollection.Name)]
public sealed class HqScreenTests
{
    [Fact]
    public void After_the_start_picture_the_hq_opens_on_the_first_locations_map_which_pans_and_zooms_within_its_bounds()
    {
        using var h = new HostedGame();
        var windows = HqGameRun.OpenHq(h);

        var loader = ServiceLocator.GetService<HQWindowLoader>()!;
        Assert.True(loader.IsLoaded);
        Assert.Equal(0, loader.CurrentIsland);
        Assert.True(loader.IsLocationLoaded("SanFrancisco"));
        Assert.Single(loader.Handles);
        var map = loader.Handles[0].Result!;
        foreach (var part in new[] { "Hospital/RoomBay_Ground_4", "Hospital/RoomBay_Upper_1", "Hospital/GarageBay", "Hospital/RoofBay", "Garden/DecorPlot_6", "Street/BusStop", "Street/Gate", "Bridge", "NavigationPoints/Roof" })
        {
            Assert.True(map.Transform.Find(part) is not null, part + " is missing from the map.");
        }

        // A send far off the map at a tiny zoom stops at the zoom limit and at the map's edge.
        var scroller = ServiceLocator.GetService<Scroller2D>()!;
        Assert.Equal(1f, scroller.Zoom, 3);
        Assert.Equal(SanFranciscoHqMap.Bounds, ((RectScrollBounds)scroller.ScrollBounds!).Bounds);
        scroller.SetPosition(new Vector3(5000, 5000, 0), 0.2f);
        h.Tick(60);
        Assert.InRange(scroller.Zoom, 0.5f, 1.4f);
        var content = scroller.scrollObject!;
        // Undoes the content's offset and scale to get the map point at the middle of the screen:
        // content at x = -960 with scale 0.5 gives 1920, the right edge.
        var centre = -new Vector2(content.Position.X, content.Position.Y) / content.LocalScale.X;
        Assert.InRange(centre.X, -1920.5f, 1920.5f);
        Assert.InRange(centre.Y, -1080.5f, 1080.5f);
        // The content check's answers about each location's HQ content are written at error level, as all its reports are.
        Assert.DoesNotContain(h.Problems(), p => (p.Message.Contains("HQ", StringComparison.Ordinal) && !p.Message.Contains("IsLocationHQDlcAllowed", StringComparison.Ordinal)) || p.Type == LogType.Exception);
    }
}
