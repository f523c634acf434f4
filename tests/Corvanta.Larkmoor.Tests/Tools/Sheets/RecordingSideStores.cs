#if LARKMOOR_DEVELOPER
using Corvanta.InApps;
using Corvanta.Larkmoor.Sheets;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>Side stores that keep what the balance pass commits: a catalogue asset's text, currency settings and held records.</summary>
internal sealed class RecordingSideStores : IBalanceSideStores
{
    /// <summary>The catalogue asset's text; none stands for a missing asset.</summary>
    public string? CatalogueJson { get; set; }

    public List<InAppsInfo> SavedCatalogues { get; } = [];

    public bool HasStoreSettings { get; set; } = true;

    public List<(string Code, string Format)> SavedCurrencies { get; } = [];

    /// <summary>The records the providers hold, by type.</summary>
    public Dictionary<Type, object> Records { get; } = [];

    public int Hands { get; private set; }

    /// <summary>Whether the providers refuse the records handed to them.</summary>
    public bool RefuseRecords { get; set; }

    public InAppsInfo? Catalogue() => CatalogueJson is null ? null : JsonConvert.DeserializeObject<InAppsInfo>(CatalogueJson);

    public bool SaveCatalogue(InAppsInfo catalogue)
    {
        SavedCatalogues.Add(catalogue);
        CatalogueJson = JsonConvert.SerializeObject(catalogue);
        return true;
    }

    public bool SaveCurrency(string code, string format)
    {
        SavedCurrencies.Add((code, format));
        return true;
    }

    public T? Held<T>()
        where T : class => Records.TryGetValue(typeof(T), out var record) ? (T)record : null;

    public bool Hand<T>(T data)
        where T : class
    {
        if (RefuseRecords)
        {
            return false;
        }

        Records[typeof(T)] = data;
        Hands++;
        return true;
    }
}
#endif
