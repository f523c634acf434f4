/*
 * Checks the lines OfferLogger writes when offer and leaderboard items are created, updated or
 * removed in the emulated content library. Items are published from the test, their callbacks
 * arrive on a worker thread, and a frame of the harness lets the main thread handle them before
 * the lines are read.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Platform.CloudServices;

namespace Corvanta.Larkmoor.Tests.Server.Analytics;

public sealed class OfferLoggerTests : IDisposable
{
    private readonly ContentHarness _content = new(CallbackDelivery.WorkerThread, "Offers, Telvar");

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Filtered anew at each read, so it has to be read after the last frame.
    /// </summary>
    private string[] Lines => [.. _content.Infos.Where(l => l.Contains("[OfferLogger]", StringComparison.Ordinal))];

    /// <summary>
    /// An empty live-op type counts as missing. Data that names no type, or cannot be parsed, still
    /// gives a line, ending after the colon and space.
    /// </summary>
    [Theory]
    [InlineData("""{"liveopType":"tower","offerType":"po_cheap"}""", "tower")]
    [InlineData("""{"liveopType":"","offerType":"po_cheap"}""", "po_cheap")]
    [InlineData("""{"offerType":"po_big"}""", "po_big")]
    [InlineData("""{"other":1}""", "")]
    [InlineData("not json", "")]
    public void An_offer_item_is_logged_with_its_live_op_type_else_its_offer_type_else_nothing_after_the_context(string data, string type)
    {
        new SceneObject("OfferLogger").AddComponent<OfferLogger>();

        Publish(ItemKind.Offer, "of-1", data);

        Assert.Equal(["[Offers] [OfferLogger] Offer create: " + type], Lines);
    }

    [Fact]
    public void Creates_updates_and_removes_of_both_modules_are_logged_under_their_contexts_on_the_main_thread()
    {
        new SceneObject("OfferLogger").AddComponent<OfferLogger>();

        Publish(ItemKind.Offer, "of-1", """{"offerType":"po_big"}""");
        // Publishing an id that already exists makes an update, even with the same data.
        Publish(ItemKind.Offer, "of-1", """{"offerType":"po_big"}""");
        _content.Library.RemoveItem(ItemKind.Offer, "of-1");
        Publish(ItemKind.Leaderboard, "survival-1", """{"liveopType":"tournament"}""");
        Publish(ItemKind.Leaderboard, "survival-1", """{"liveopType":"tournament"}""");
        _content.Library.RemoveItem(ItemKind.Leaderboard, "survival-1");
        // The last removal has no Publish after it to run a frame, so it needs this one.
        _content.Frame();

        Assert.Equal(
            [
                "[Offers] [OfferLogger] Offer create: po_big",
                "[Offers] [OfferLogger] Offer update: po_big",
                "[Offers] [OfferLogger] Offer remove: po_big",
                "[Offers] [OfferLogger] Leaderboard create: tournament",
                "[Offers] [OfferLogger] Leaderboard update: tournament",
                "[Offers] [OfferLogger] Leaderboard remove: tournament",
            ],
            Lines);
    }

    private void Publish(ItemKind kind, string id, string data)
    {
        // The item's data is a JSON string inside the root object, not a nested object, which lets
        // a test pass text that is no JSON.
        _content.Library.PublishItem(kind, new EmulatedItem { Identifier = id, RootData = new Newtonsoft.Json.Linq.JObject { ["data"] = data }.ToString() });
        _content.Frame();
    }
}
