namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The per-region tables of store product numbers: pairs of columns (card id, number) side by side, each titled in
/// the second cell of its pair in the title row. The table titled "default" is the one the shop uses.
/// </summary>
public sealed class IAppConfigsParsingRange : BasicParsingRange
{
    public const string DefaultTable = "default";

    public override string ParserName => "Shop IApp Configs Parser";

    public override string Range => "ShopIAppData!A2:Z";

    protected override void ParseCached()
    {
        var shop = BalanceCells.Target(this).shopData;
        var tables = new SerializableDictionary<string, SerializableDictionary<string, int>>();
        var titles = BalanceCells.Width(this, 0);
        for (var c = 0; c < titles; c += 2)
        {
            var title = ReadStringSafe(0, c + 1) ?? string.Empty;
            var table = new SerializableDictionary<string, int>();
            for (var r = 1; r < CachedContent.Length; r++)
            {
                var key = ReadStringSafe(r, c) ?? string.Empty;
                if (!table.TryAdd(key, ParseIntSafe(r, c + 1)))
                {
                    throw new InvalidDataException("The store table " + title + " holds " + (key.Length == 0 ? "two rows without a card id" : "card " + key + " twice"));
                }
            }

            if (!tables.TryAdd(title, table))
            {
                throw new InvalidDataException("Two store tables are titled " + title);
            }
        }

        shop.iappConfigs = tables;
        shop.iappData = tables.TryGetValue(DefaultTable, out var defaults)
            ? defaults
            : throw new InvalidDataException("No store table is titled " + DefaultTable);
    }
}
