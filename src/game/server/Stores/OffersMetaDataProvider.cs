using System.Collections;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// The typed metadata of one live-op run: from the live item's data, else this session's cache, else the
/// server. The cache is keyed by live-op id, lives in memory only and is never written.
/// </summary>
public class OffersMetaDataProvider : FileDataProvider<SerializableDictionary<string, OfferMetaData>>
{
    public TelvarApi? telvarApi;

    public OfferDataProvider? offerDataProvider;

    private readonly Dictionary<string, (JsonWrapper Source, MetaData Data)> _readFromItems = new(StringComparer.Ordinal);

    public SerializableDictionary<string, OfferMetaData> MetaData => CurrentData ??= LoadData();

    public void GetOfferData<T>(string offerID, string? identifier, Action<T?> callback)
        where T : MetaData
        => Request(leaderboard: false, offerID, identifier, callback);

    public void GetLeaderbordData<T>(string offerID, string? identifier, Action<T?> callback)
        where T : MetaData
        => Request(leaderboard: true, offerID, identifier, callback);

    /// <summary>Stores the run's metadata under the live op, adding or replacing.</summary>
    public void SetData<T>(string offerID, string? identifier, T data)
        where T : MetaData
    {
        _readFromItems.Remove(offerID);
        MetaData[offerID] = new OfferMetaData { Identifier = identifier, Data = data };
        SaveData();
    }

    /// <summary>The identifier of the cached run, the empty text when the live op was never cached.</summary>
    public string GetIdentifier(string offerID) => MetaData.TryGetValue(offerID, out var entry) ? entry.Identifier ?? string.Empty : string.Empty;

    /// <summary>The cache starts empty whether or not a file exists.</summary>
    protected override SerializableDictionary<string, OfferMetaData> LoadData() => new();

    /// <summary>Nothing is ever written: the cache is for this session only.</summary>
    public override bool SaveData() => true;

    protected override IEnumerator InitializationRoutine()
    {
        CurrentData = LoadData();
        FinishLoading();
        yield break;
    }

    private void Request<T>(bool leaderboard, string offerID, string? identifier, Action<T?> callback)
        where T : MetaData
    {
        ArgumentNullException.ThrowIfNull(callback);
        var live = (offerDataProvider ??= ServiceLocator.GetService<OfferDataProvider>())?.GetFirstData(offerID);
        if (live is not null && string.Equals(live.identifier, identifier, StringComparison.Ordinal))
        {
            // Live ops ask every frame; the item's data is read again only when the server sent a new item.
            if (live.customData is { } source && _readFromItems.TryGetValue(offerID, out var read) && ReferenceEquals(read.Source, source) && read.Data is T known)
            {
                callback(known);
                return;
            }

            var fromItem = ReadItem<T>(live);
            if (fromItem is not null)
            {
                SetData(offerID, identifier, fromItem);
                if (live.customData is { } data)
                {
                    _readFromItems[offerID] = (data, fromItem);
                }
            }

            callback(fromItem);
            return;
        }

        if (MetaData.TryGetValue(offerID, out var cached) && string.Equals(cached.Identifier, identifier, StringComparison.Ordinal))
        {
            callback(cached.Data as T);
            return;
        }

        var api = telvarApi ??= ServiceLocator.GetService<TelvarApi>();
        if (api?.Manager is null)
        {
            callback(null);
            return;
        }

        Ask(api, leaderboard, offerID, identifier, callback);
    }

    // Apart from the request for the same reason as ReadItem: the answer's lambdas capture the request's arguments.
    private void Ask<T>(TelvarApi api, bool leaderboard, string offerID, string? identifier, Action<T?> callback)
        where T : MetaData
    {
        var contract = new MetaDataContract { id = identifier };
        ResponseCallback onSucceed = json => OnAnswer(offerID, identifier, json, callback);
        ResponseCallback onFailed = _ => callback(null);
        if (leaderboard)
        {
            api.Offers.GetLeaderboardDataById(contract, onSucceed, onFailed);
        }
        else
        {
            api.Offers.GetOfferDataById(contract, onSucceed, onFailed);
        }

        api.Player.Refresh();
    }

    private void OnAnswer<T>(string offerID, string? identifier, string? json, Action<T?> callback)
        where T : MetaData
    {
        var data = string.IsNullOrWhiteSpace(json)
            ? null
            : ReadOrNull(() => BridgeJson.Parse(json).ToObject<MetaDataResponse<T>>(BridgeJson.Serializer)?.data);
        if (data is not null)
        {
            SetData(offerID, identifier, data);
        }

        callback(data);
    }

    // Kept apart from the request: a lambda there would capture the item on every request, read or not.
    private static T? ReadItem<T>(OfferData live)
        where T : MetaData => ReadOrNull(() => live.customData?.GetValue<T>("data"));

    // Metadata the server sent in a shape this build cannot read counts as none: the live op then runs without it.
    private static T? ReadOrNull<T>(Func<T?> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            return null;
        }
    }
}
