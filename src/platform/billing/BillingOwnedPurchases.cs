using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Platform.Billing;

/// <summary>
/// The purchases the stand-in store holds for the player, bought and not yet consumed, kept in its data
/// folder across a quit. Every change is written at once; an unreadable file is kept aside as ".unreadable"
/// and the store starts with nothing owned.
/// </summary>
public sealed class BillingOwnedPurchases
{
    public const string FileName = "owned-purchases.json";

    private readonly string _path;
    private readonly List<BillingPurchase> _owned;

    public BillingOwnedPurchases(string folder, EngineLogger? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _path = Path.Combine(folder, FileName);
        _owned = Load(_path, log);
    }

    public IReadOnlyList<BillingPurchase> All => _owned;

    public BillingPurchase? Find(string storeId)
    {
        foreach (var purchase in _owned)
        {
            if (purchase.ProductId == storeId)
            {
                return purchase;
            }
        }

        return null;
    }

    public void Add(BillingPurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        _owned.Add(purchase);
        Save();
    }

    public bool Remove(BillingPurchase purchase)
    {
        if (!_owned.Remove(purchase))
        {
            return false;
        }

        Save();
        return true;
    }

    private void Save() => AtomicFile.WriteAllText(_path, JsonConvert.SerializeObject(_owned, Formatting.Indented));

    private static List<BillingPurchase> Load(string path, EngineLogger? log)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            var owned = JsonConvert.DeserializeObject<List<BillingPurchase>>(File.ReadAllText(path), new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None });
            if (owned is not null && owned.TrueForAll(p => p is { ProductId.Length: > 0, PurchaseToken.Length: > 0 }))
            {
                return owned;
            }
        }
        catch (JsonException)
        {
        }

        var aside = path + ".unreadable";
        File.Move(path, aside, overwrite: true);
        log?.Log(LogType.Warning, $"[Billing] The store's owned purchases were unreadable; they are kept as {aside} and the store starts with none");
        return [];
    }
}
