using adsystem;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Billing;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Metrics;

/// <summary>
/// The HQ's booster sale bought at the stand-in store: the card reports the opened purchase and the sale to the
/// game server's analytics, and the attribution service hears of the product viewed and of the purchase, with a
/// log that never holds the store's purchase record or its token.
/// </summary>
[Collection(WholeGameLaneB.B)]
public sealed class OfferPurchaseMetricsRunTests
{
    [Fact]
    public void Buying_the_booster_sale_reports_it_to_the_server_and_the_attribution_service_and_keeps_the_purchase_token_out_of_the_log()
    {
        using var folder = new TempFolder();
        using var run = new MainSceneRun(folder.Path, prepare: server => server.OfferSchedule = OfferSchedule.Load());
        Assert.True(run.Until(() => run.StartGameShown));
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        user.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock);
        user.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
        run.Windows.Close(SessionManager.StartGameWindowId);
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(WindowIds.HQ)));
        Assert.True(run.AcceptPrivacy());
        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(OffersContent.BoosterWindowId)), "the booster sale never popped up");
        Assert.True(run.Until(() => !InputControl.IsBlocked));
        var card = ((Window)run.Windows.Register.Get(new WindowData(OffersContent.BoosterWindowId))).SceneObject.GetComponentInChildren<OfferShopCard>(true)!;
        Assert.True(run.Until(() => card.Data is not null, 120), "the card was never filled");

        // The main scene's ad system files its events module over the host's ad library.
        Assert.True(run.Until(() => ServiceLocator.GetService<Events>() is not null), "the ad system never filed its events module");
        card.buyButton!.SimulateClick();
        Assert.True(run.Until(() => run.Billing.PendingPurchase is not null), "the store's dialog never asked");
        run.Billing.Decide(BillingDecision.Confirm);
        Assert.True(run.Until(() => run.Ads.AttributionSink.Any(e => e.Name == "Purchase")), "no Purchase event reached the attribution service: " + string.Join("\n", run.Lines("Purchase")));

        Assert.Contains(run.Lines("[OfferLogger] Offer create: "), l => l.EndsWith(": " + OffersContent.BoosterOfferId, StringComparison.Ordinal));
        // The card reports its purchase once the server has checked the store's record.
        Assert.True(run.Until(() => run.Library!.LoggedEvents.Any(e => e.StartsWith("IAP|OFFER|REGULAR|BOOSTER.OFFER|BUY|", StringComparison.Ordinal))), "the purchase was never reported");
        var logged = run.Library!.LoggedEvents;
        Assert.Contains(logged, e => e.StartsWith("IAP|BOOSTER.OFFER||", StringComparison.Ordinal) && e.EndsWith("|OPEN|0", StringComparison.Ordinal));
        Assert.Contains(logged, e => e.StartsWith("IAP|OFFER|REGULAR|BOOSTER.OFFER|BUY|", StringComparison.Ordinal));
        Assert.Contains(logged, e => e.StartsWith("IAP|BOOSTER.OFFER|USD|", StringComparison.Ordinal) && e.Contains("|BUYSKU|", StringComparison.Ordinal));
        Assert.Equal(["view_inapp", "Purchase"], run.Ads.AttributionSink.Select(e => e.Name).Where(n => n is "view_inapp" or "Purchase"));

        var transaction = run.Ads.AttributionSink.Single(e => e.Name == "Purchase").Texts["transaction"]!;
        var token = JObject.Parse(transaction).Value<string>("purchaseToken");
        Assert.False(string.IsNullOrEmpty(token), "the store's record holds no token: " + transaction);
        Assert.DoesNotContain(run.Log.Entries, e => e.Message.Contains(token, StringComparison.Ordinal) || e.Message.Contains(transaction, StringComparison.Ordinal));
    }
}
