using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// What an order earns is keyed by the upgrades it depends on: the order id, its class (empty for none; a word that
/// names no class counts as items) and the related upgrade ids from D on, as written.
/// </summary>
public sealed class OrdersRevenueConfigsParsingRange : BasicParsingRange
{
    private const int FirstRelatedColumn = 2;

    public override string ParserName => "Order Revenue Config Parser";

    public override string Range => " RevenueConfig!B2:G100";

    protected override void ParseCached()
    {
        var config = LocationSheet.Target(this);
        var revenues = new List<RevenueConfig>(CachedContent.Length);
        config.orderRevenueConfigs = revenues;
        for (var row = 0; row < CachedContent.Length; row++)
        {
            var cells = CachedContent[row];
            var related = new string[Math.Max(0, cells.Length - FirstRelatedColumn)];
            for (var i = 0; i < related.Length; i++)
            {
                related[i] = cells[FirstRelatedColumn + i] ?? string.Empty;
            }

            revenues.Add(new RevenueConfig { OrderID = ReadStringSafe(row, 0), OrderClass = OrderClass(LocationSheet.Text(this, row, 1)), RelatedConfigIDs = related });
        }
    }

    private static Order.Class? OrderClass(string word)
    {
        if (word.Length == 0)
        {
            return null;
        }

        foreach (var value in Enum.GetValues<Order.Class>())
        {
            if (string.Equals(value.ToString(), word, StringComparison.Ordinal))
            {
                return value;
            }
        }

        return Order.Class.Items;
    }
}
