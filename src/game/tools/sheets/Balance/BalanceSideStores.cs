using Corvanta.Engine;
using Corvanta.InApps;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The records beside the balance record that the balance document fills: the store catalogue asset, the store
/// layer's currency settings and the in-memory records (offer schedule, A/B test data) of their providers.
/// </summary>
public interface IBalanceSideStores
{
    /// <summary>A fresh read of the packaged store catalogue; none when the asset is missing or unreadable.</summary>
    public InAppsInfo? Catalogue();

    public bool SaveCatalogue(InAppsInfo catalogue);

    /// <summary>Whether there is a store configuration the currency settings can go into.</summary>
    public bool HasStoreSettings { get; }

    public bool SaveCurrency(string code, string format);

    /// <summary>The record the provider of <typeparamref name="T"/> holds now; none when it holds none or is missing.</summary>
    public T? Held<T>()
        where T : class;

    public bool Hand<T>(T data)
        where T : class;
}

/// <summary>The game's own: the asset provider, the store controller and the providers in the service locator.</summary>
public sealed class GameBalanceSideStores : IBalanceSideStores
{
    private static readonly JsonSerializerSettings _assetSettings = new() { Formatting = Formatting.Indented, Converters = [new StringEnumConverter()] };

    public bool HasStoreSettings => ServiceLocator.GetService<IInAppsInfoHolder>()?.HeldInfo is not null || Asset() is not null;

    public InAppsInfo? Catalogue() => InAppsInfo.FromAsset(Asset());

    /// <summary>Written back in the asset's own form (stores by name), so the server config built later reads it.</summary>
    public bool SaveCatalogue(InAppsInfo catalogue)
    {
        if (Asset() is not { } asset)
        {
            return false;
        }

        asset.Data = JsonConvert.SerializeObject(catalogue, _assetSettings);
        return true;
    }

    /// <summary>
    /// Into the store layer's configuration, and into the asset too: a store layer that has not started yet (it
    /// starts with the server session) takes its configuration from the asset when it does.
    /// </summary>
    public bool SaveCurrency(string code, string format)
    {
        var held = ServiceLocator.GetService<IInAppsInfoHolder>()?.HeldInfo;
        if (held is not null)
        {
            held.defaultCurrencyCode = code;
            held.defaultCurrencyFormat = format;
        }

        if (Catalogue() is not { } packaged)
        {
            return held is not null;
        }

        packaged.defaultCurrencyCode = code;
        packaged.defaultCurrencyFormat = format;
        return SaveCatalogue(packaged);
    }

    public T? Held<T>()
        where T : class => ServiceLocator.GetService<IDataProvider<T>>()?.CurrentData;

    public bool Hand<T>(T data)
        where T : class => ServiceLocator.GetService<IDataProvider<T>>() is { } provider && provider.ApplyNewData(data);

    private static DataAsset? Asset() => ServiceLocator.GetService<AssetDataProvider>()?.GetAsset<DataAsset>(AssetDataProvider.InAppsInfoKey);
}

/// <summary>
/// The balance pass's copies of the side records. A parser takes a record here (a copy of the one in force, made at
/// its first use) and works on it; <see cref="Commit"/> hands every copy taken to its store once the pass has run
/// to its end, so a stopped pass leaves the catalogue, the schedule and the A/B data as they were.
/// </summary>
public sealed class BalanceSideCopies(IBalanceSideStores stores)
{
    private static readonly JsonSerializerSettings _copySettings = RecordJson.PlainDesignSettings();

    private readonly Dictionary<Type, Slot> _held = [];
    private bool _catalogueTaken;
    private InAppsInfo? _catalogue;
    private (string Code, string Format)? _currency;

    public IBalanceSideStores Stores => stores;

    /// <summary>The copies of the pass the parser runs in; a parser run outside a driver has none.</summary>
    public static BalanceSideCopies Of(BasicParsingRange parser) =>
        parser.Owner?.SideCopies ?? throw new InvalidOperationException(parser.ParserName + " has no records to write: run it through the import driver's balance pass");

    /// <summary>The copy of the packaged catalogue; none when there is no catalogue asset.</summary>
    public InAppsInfo? Catalogue
    {
        get
        {
            if (!_catalogueTaken)
            {
                _catalogueTaken = true;
                _catalogue = stores.Catalogue();
            }

            return _catalogue;
        }
    }

    /// <summary>Set once the catalogue copy holds the sheet's products; an untouched copy is not written back.</summary>
    public bool CatalogueChanged { get; set; }

    /// <summary>The currency code and price format the pass read; none until it read them.</summary>
    public (string Code, string Format)? Currency
    {
        get => _currency;
        set => _currency = value;
    }

    /// <summary>The copy of the provider's record; none when the provider holds none and none was handed in this pass.</summary>
    public T? Held<T>()
        where T : class
    {
        if (!_held.TryGetValue(typeof(T), out var slot))
        {
            slot = new Slot(stores.Held<T>() is { } live ? Copy(live) : null, record => stores.Hand((T)record));
            _held[typeof(T)] = slot;
        }

        return (T?)slot.Record;
    }

    /// <summary>Puts a new record in the place of the provider's, for the commit.</summary>
    public void Hand<T>(T data)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        _held[typeof(T)] = new Slot(data, record => stores.Hand((T)record));
    }

    /// <summary>Hands every copy to its store; what a store refuses is named in the returned list.</summary>
    public List<string> Commit()
    {
        var refused = new List<string>();
        if (CatalogueChanged && _catalogue is not null && !stores.SaveCatalogue(_catalogue))
        {
            refused.Add("the store catalogue");
        }

        if (_currency is { } currency && !stores.SaveCurrency(currency.Code, currency.Format))
        {
            refused.Add("the currency settings");
        }

        foreach (var (type, slot) in _held)
        {
            if (slot.Record is { } record && !slot.Hand(record))
            {
                refused.Add("the " + type.Name + " record");
            }
        }

        return refused;
    }

    private static T Copy<T>(T record)
        where T : class =>
        JsonConvert.DeserializeObject<T>(JsonConvert.SerializeObject(record, _copySettings), _copySettings)
        ?? throw new InvalidDataException("A " + typeof(T).Name + " record did not copy");

    private sealed class Slot(object? record, Func<object, bool> hand)
    {
        public object? Record { get; } = record;

        public Func<object, bool> Hand { get; } = hand;
    }
}
