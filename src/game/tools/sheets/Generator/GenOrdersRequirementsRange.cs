using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The orders: id, order class, what configs they need, their price config and their weight by difficulty from
/// column F on. The requirement cell lists parts split by ";": a plain part is a config the order needs, and
/// "order:config" makes the order need a config only where it comes in that order group.
/// </summary>
public sealed class GenOrdersRequirementsRange : BasicParsingRange
{
    private const int FirstMassColumn = 4;

    public override string ParserName => "Gen Order Settings Parse";

    public override string Range => "IDv10!B2:100";

    /// <summary>Fills the two requirement lists of <paramref name="order"/> from the cell's text.</summary>
    public static void ReadRequirements(string cell, OrderSettings order)
    {
        ArgumentNullException.ThrowIfNull(cell);
        ArgumentNullException.ThrowIfNull(order);
        foreach (var part in cell.Trim(TrimChars).Split(';'))
        {
            var first = part.IndexOf(':', StringComparison.Ordinal);
            if (first < 0)
            {
                order.RequiredConfigID.Add(part);
                continue;
            }

            var second = part.IndexOf(':', first + 1);
            var config = second < 0 ? part[(first + 1)..] : part[(first + 1)..second];
            order.RequiredConfigIDByOrderID.Add(new OrderSettings.OrderConfigRequirement(part[..first], config));
        }
    }

    protected override void ParseCached()
    {
        var target = GeneratorSheet.Target(this);
        var orders = new List<OrderSettings>(CachedContent.Length);
        for (var row = 0; row < CachedContent.Length; row++)
        {
            var order = new OrderSettings(ReadStringSafe(row, 0) ?? string.Empty)
            {
                Type = ReadStringSafe(row, 1) ?? string.Empty,
                PriceConfigID = ReadStringSafe(row, 3) ?? string.Empty,
            };
            ReadRequirements(ReadStringSafe(row, 2) ?? string.Empty, order);
            for (var column = FirstMassColumn; column < CachedContent[row].Length; column++)
            {
                order.MassDefinition.Add(column - FirstMassColumn + 1, ParseFloatSafe(row, column));
            }

            orders.Add(order);
        }

        target.orderIDs = orders;
    }
}
