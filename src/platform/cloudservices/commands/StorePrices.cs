using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The store prices the library keeps for its built-in prices command: one record per product of the game's
/// shop, each a library object made on first use and owned by the library for its lifetime. Until the game
/// names the products and fields it wants kept in step, every product and field is there; afterwards only the
/// named products, in the order named, and a field not named reads as empty (no text, code 0).
/// </summary>
internal sealed class StorePrices(LibraryCore core)
{
    /// <summary>The numeric ISO 4217 code of the euro, the currency the store quotes in.</summary>
    public const int EuroCode = 978;

    private const int FieldCount = 5;

    // Product, name as the store lists it, the store's price text, the shop's own fallback price, currency code.
    private static readonly (string ProductId, string Name, string Price, string DefaultPrice)[] _table =
    [
        ("larkmoor.diamonds.handful", "Handful of diamonds", "€1.09", "0.99"),
        ("larkmoor.diamonds.pouch", "Pouch of diamonds", "€5.49", "4.99"),
        ("larkmoor.diamonds.chest", "Chest of diamonds", "€10.99", "9.99"),
        ("larkmoor.gold.bag", "Bag of gold", "€2.19", "1.99"),
        ("larkmoor.gold.crate", "Crate of gold", "€5.49", "4.99"),
        ("larkmoor.pack.starter", "Starter kit", "€3.29", "2.99"),
        ("larkmoor.pack.doctor", "Doctor's bundle", "€7.69", "6.99"),
        ("larkmoor.stamina.unlimited", "Unlimited energy", "€1.59", "1.49"),
        ("larkmoor.piggybank", "Piggy bank", "€4.39", "3.99"),
    ];

    private readonly object _gate = new();
    private PriceRecord[]? _records;
    private PriceRecord[]? _synced;
    private bool[] _fields = [true, true, true, true, true];

    public int Count(IntPtr command)
    {
        CheckCommand(command);
        lock (_gate)
        {
            return Synced().Length;
        }
    }

    /// <summary>The record at the index of the synced list; an index outside it is the caller's mistake.</summary>
    public IntPtr At(IntPtr command, int index)
    {
        CheckCommand(command);
        lock (_gate)
        {
            var synced = Synced();
            if (index < 0 || index >= synced.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The library keeps {synced.Length} prices.");
            }

            return synced[index].Handle;
        }
    }

    /// <summary>The record of a synced product; none (zero) for a product the store does not sell or the game did not name.</summary>
    public IntPtr ForProduct(IntPtr command, string? product)
    {
        CheckCommand(command);
        lock (_gate)
        {
            foreach (var record in Synced())
            {
                if (record.ProductId == product)
                {
                    return record.Handle;
                }
            }
        }

        return IntPtr.Zero;
    }

    /// <summary>
    /// Keeps the named products and fields in step from now on. Products the store does not sell are left out;
    /// a text that is not an array of product ids or of field numbers changes nothing and fails.
    /// </summary>
    public void EnableSyncing(IntPtr command, string? products, string? fields)
    {
        CheckCommand(command);
        var named = ReadArray(products, "products");
        var fieldNumbers = ReadArray(fields, "fields");
        var enabled = new bool[FieldCount];
        foreach (var field in fieldNumbers)
        {
            var number = field.Type == JTokenType.Integer ? field.Value<long>() : -1;
            if (number is < 0 or >= FieldCount)
            {
                throw new ArgumentException($"The price field {field.ToString(Formatting.None)} is not one of 0 to {FieldCount - 1}.", nameof(fields));
            }

            enabled[number] = true;
        }

        var ids = new List<string>();
        foreach (var product in named)
        {
            if (product.Type != JTokenType.String)
            {
                throw new ArgumentException($"The product {product.ToString(Formatting.None)} is not a product id.", nameof(products));
            }

            ids.Add(product.Value<string>()!);
        }

        lock (_gate)
        {
            var all = Records();
            var synced = new List<PriceRecord>();
            foreach (var id in ids)
            {
                var record = Array.Find(all, candidate => candidate.ProductId == id);
                if (record != null && !synced.Contains(record))
                {
                    synced.Add(record);
                }
            }

            _synced = synced.ToArray();
            _fields = enabled;
        }
    }

    public string? Price(IntPtr price) => Read(price, 2, record => record.Price);

    public string? DefaultPrice(IntPtr price) => Read(price, 3, record => record.DefaultPrice);

    public string? ProductId(IntPtr price) => Read(price, 1, record => record.ProductId);

    public string? Name(IntPtr price) => Read(price, 0, record => record.Name);

    public int Code(IntPtr price) => Read(price, 4, record => record.Code);

    private T? Read<T>(IntPtr price, int field, Func<PriceRecord, T> read)
    {
        var record = core.Handles.Get<PriceRecord>(price);
        lock (_gate)
        {
            return _fields[field] ? read(record) : default;
        }
    }

    private void CheckCommand(IntPtr command) => core.Handles.Get<EmulatedCommand>(command);

    private PriceRecord[] Synced() => _synced ?? Records();

    private PriceRecord[] Records()
    {
        if (_records == null)
        {
            _records = new PriceRecord[_table.Length];
            for (var i = 0; i < _table.Length; i++)
            {
                var (productId, name, price, defaultPrice) = _table[i];
                var record = new PriceRecord(productId, name, price, defaultPrice, EuroCode);
                record.Handle = core.Handles.Add(record);
                _records[i] = record;
            }
        }

        return _records;
    }

    private static JArray ReadArray(string? json, string what)
    {
        try
        {
            return JToken.Parse(json ?? "null") as JArray
                ?? throw new ArgumentException($"The {what} to keep in step are not a JSON array: {json ?? "null"}.", what);
        }
        catch (JsonReaderException exception)
        {
            throw new ArgumentException($"The {what} to keep in step are not JSON: {exception.Message}", what, exception);
        }
    }

    /// <summary>One product's price as the library hands it out.</summary>
    private sealed record PriceRecord(string ProductId, string Name, string Price, string DefaultPrice, int Code)
    {
        public IntPtr Handle { get; set; }
    }
}
