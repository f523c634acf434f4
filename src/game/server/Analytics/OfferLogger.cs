using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Telvar.Context;
using SdkLeaderboard = Telvar.Context.Leaderboard;
using SdkOffer = Telvar.Context.Offer;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// Writes each offer and leaderboard item the library creates, updates or removes to the log with its type, so a
/// log shows which live-ops and offers the server ran. A bridge without a library behind it has no modules: then
/// it writes nothing.
/// </summary>
public class OfferLogger : Behaviour
{
    protected override void Awake()
    {
        var bridge = ServiceLocator.GetService<TelvarApi>()?.Manager;
        if (bridge?.GetUtils() is null || bridge.GetModule<Telvar.Modules.Offer>() is not { } offers || bridge.GetModule<Telvar.Modules.Leaderboard>() is not { } leaderboards)
        {
            return;
        }

        // The type is read on the reporting thread: a removed item's library object is gone on the main thread.
        offers.RegisterOnItemCreate<SdkOffer, string>(TypeOf, type => Log("Offer create", type));
        offers.RegisterOnItemUpdate<SdkOffer, string>(TypeOf, type => Log("Offer update", type));
        offers.RegisterOnItemRemove<SdkOffer, string>(TypeOf, type => Log("Offer remove", type));
        leaderboards.RegisterOnItemCreate<SdkLeaderboard, string>(TypeOf, type => Log("Leaderboard create", type));
        leaderboards.RegisterOnItemUpdate<SdkLeaderboard, string>(TypeOf, type => Log("Leaderboard update", type));
        leaderboards.RegisterOnItemRemove<SdkLeaderboard, string>(TypeOf, type => Log("Leaderboard remove", type));
    }

    /// <summary>The "liveopType" of the item's data, else its "offerType"; empty when it has neither or is none.</summary>
    private static string TypeOf(BaseData? item) => item is null ? string.Empty : OfferData.GetOfferType(item);

    // A report, not a fault: at error level every offer the server runs would read as a failure of the game.
    private static void Log(string context, string type) => LMLogger.Log(LMLogCathegory.Offers, "[OfferLogger] " + context + ": " + type);
}
