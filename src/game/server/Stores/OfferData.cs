using Corvanta.TelvarBridge;
using Newtonsoft.Json;
using Telvar.Context;
using LimitedLeaderboard = Corvanta.TelvarBridge.LimitedLeaderboard;

namespace Corvanta.Larkmoor;

/// <summary>
/// The client's copy of one offer or leaderboard item the server announced: its type (the live-op or offer
/// id it belongs to), time window, custom JSON and identifier. Lives in memory only.
/// </summary>
public class OfferData
{
    public string? type;

    public DateTime startTime;

    /// <summary>An item without an end stamp never finishes.</summary>
    public DateTime finishTime = DateTime.MaxValue;

    /// <summary>The item's data text; may be empty.</summary>
    public JsonWrapper? customData;

    /// <summary>The library item itself: the offer, or a limited leaderboard over the same item.</summary>
    public BaseData? baseData;

    /// <summary>None for leaderboards.</summary>
    public int? code;

    /// <summary>Unique among the items of one type.</summary>
    public string? identifier;

    public OfferData()
    {
    }

    public OfferData(Offer offer) => Update(offer);

    public OfferData(Leaderboard leaderboard) => Update(leaderboard);

    public bool IsRunning
    {
        get
        {
            var now = DateTimeProvider.CurrentTime;
            return startTime <= now && now < finishTime;
        }
    }

    public bool IsFinished => DateTimeProvider.CurrentTime >= finishTime;

    public void Update(Offer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Fill(offer, offer.GetStartTimeStamp(), offer.GetEndTimeStamp(), offer.GetData(), offer.GetIdentifier());
        code = offer.GetCode();
    }

    public void Update(Leaderboard leaderboard)
    {
        ArgumentNullException.ThrowIfNull(leaderboard);
        var board = leaderboard as LimitedLeaderboard ?? leaderboard.UnsafeCastTo<LimitedLeaderboard>();
        Fill(board ?? (BaseData)leaderboard, leaderboard.GetStartTime(), leaderboard.GetEndTime(), leaderboard.GetData(), leaderboard.GetIdentifier());
        code = null;
    }

    /// <summary>Takes every field of another record, so a record held by others stays the same object.</summary>
    public void CopyFrom(OfferData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        (type, startTime, finishTime, customData, baseData, code, identifier) =
            (other.type, other.startTime, other.finishTime, other.customData, other.baseData, other.code, other.identifier);
    }

    /// <summary>The identifier of the limited leaderboard this item is; none for an offer.</summary>
    /// <remarks>The board's own identifier, read when the item was filled: asking the library builds a new text each time, and the tournament asks every frame.</remarks>
    public string? LeaderboardIdentifier => baseData is LimitedLeaderboard ? identifier : null;

    public int? GetOfferCode() => code;

    public string? GetIdentifier() => identifier;

    /// <summary>
    /// The item's type: the "liveopType" of the JSON text under the root data's "data", else its "offerType";
    /// the empty text when neither holds a value or the text is no JSON object.
    /// </summary>
    public static string GetOfferType(BaseData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        JsonWrapper root;
        try
        {
            root = item.GetJsonRootData();
        }
        catch (JsonException exception)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[OfferData] The item's root data is no JSON: " + exception.Message);
            return string.Empty;
        }

        var data = ParseOrEmpty(root.GetString("data"));
        var liveOp = data.GetString("liveopType");
        return !string.IsNullOrEmpty(liveOp) ? liveOp : data.GetString("offerType") ?? string.Empty;
    }

    private void Fill(BaseData item, ulong start, ulong end, string? data, string? id)
    {
        type = GetOfferType(item);
        startTime = ToDate(start);
        finishTime = end == 0 ? DateTime.MaxValue : ToDate(end);
        customData = ParseOrEmpty(data);
        baseData = item;
        identifier = id;
    }

    private static DateTime ToDate(ulong stamp) =>
        stamp > (ulong)DateTimeProvider.ConvertToUnixTimestamp(DateTime.MaxValue) ? DateTime.MaxValue : DateTimeProvider.ConvertFromUnixTimestamp(stamp);

    // A broken data text from the server must not drop the item: it is kept with empty data, and the fault logged.
    private static JsonWrapper ParseOrEmpty(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return new JsonWrapper();
        }

        try
        {
            return new JsonWrapper(text);
        }
        catch (JsonException exception)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[OfferData] The item's data is no JSON: " + exception.Message);
            return new JsonWrapper();
        }
    }
}
