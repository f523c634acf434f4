using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// One authored run of an offer or live op: its type, its code, when it runs in minutes after the player's first
/// start (no end: it never ends) and the "data" object the game reads (a live-op offer's "shopCardId").
/// </summary>
public sealed class OfferRun
{
    private const long MillisPerMinute = 60_000L;

    [JsonProperty("type")]
    public string Type { get; init; } = string.Empty;

    /// <summary>On: a live op, whose type the item names as "liveopType"; off: a shop offer ("offerType").</summary>
    [JsonProperty("liveOp")]
    public bool LiveOp { get; init; }

    [JsonProperty("code")]
    public int Code { get; init; }

    [JsonProperty("startMinutes")]
    public long StartMinutes { get; init; }

    [JsonProperty("endMinutes")]
    public long? EndMinutes { get; init; }

    [JsonProperty("data")]
    public JObject? Data { get; init; }

    public ulong StartMillis(long epochMillis) => (ulong)Math.Max(0L, epochMillis + (StartMinutes * MillisPerMinute));

    /// <summary>0 for a run without an end, as the offer module reports one.</summary>
    public ulong EndMillis(long epochMillis) => EndMinutes is { } end ? (ulong)Math.Max(0L, epochMillis + (end * MillisPerMinute)) : 0UL;

    public bool RunsAt(long epochMillis, ulong nowMillis)
    {
        var end = EndMillis(epochMillis);
        return StartMillis(epochMillis) <= nowMillis && (end == 0 || nowMillis < end);
    }

    /// <summary>Each run of each player has its own identifier: the type, the run's place in the schedule and the player.</summary>
    public string IdentifierFor(int index, string playerId) =>
        Type + "-" + index.ToString(CultureInfo.InvariantCulture) + "-" + playerId;

    public ScheduledOfferItem ItemFor(int index, string playerId, long epochMillis) => new(
        IdentifierFor(index, playerId),
        Code,
        ItemText,
        StartMillis(epochMillis),
        EndMillis(epochMillis));

    /// <summary>
    /// The text the run's items carry. It depends on the run alone and the offer module asks for the running items on
    /// every refresh, so it is made once: the schedule makes it on the worker that reads the file.
    /// </summary>
    public string ItemText => _itemText ??= ItemData(LiveOp ? "liveopType" : "offerType", Type, Data);

    private string? _itemText;

    /// <summary>The JSON text an offer item carries: its type under <paramref name="typeKey"/> and its "data" object.</summary>
    public static string ItemData(string typeKey, string type, JObject? data) =>
        new JObject { [typeKey] = type, ["data"] = data?.DeepClone() ?? new JObject() }.ToString(Formatting.None);
}
