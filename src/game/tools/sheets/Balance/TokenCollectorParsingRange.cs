using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The token collector: length in A3, decors in B..D, token type in E3, up to seven shop cards in F..H of rows 3..9,
/// and price lists from column I, titled in sheet row 10 with one price per card row above. The seasonal editions
/// read sheets of the same layout into their own field.
/// </summary>
public class TokenCollectorParsingRange : BasicParsingRange
{
    /// <summary>The row of the price-list titles (sheet row 10).</summary>
    protected const int typesRow = 7;

    /// <summary>The column of the first price list (I).</summary>
    protected const int firstPriceListCol = 8;

    private const int MaxCards = 7;

    public override string ParserName => "TokenCollector Parser";

    public override string Range => "TokenCollectorLiveOp!A3:J";

    protected override void ParseCached()
    {
        var parameters = new TokenCollectorParameters { durationMinutes = ParseFloatSafe(0, 0) };
        for (var r = 0; r < CachedContent.Length && BalanceCells.Width(this, r) >= 3 && BalanceCells.Filled(this, r, 3); r++)
        {
            parameters.decors.Add(new ComplexID { locationID = ReadStringSafe(r, 1), objectID = ReadStringSafe(r, 2), skinIndex = ParseIntSafe(r, 3) });
        }

        parameters.type = ReadStringSafe(0, 4);
        for (var r = 0; r < MaxCards && BalanceCells.Width(this, r) >= 6 && BalanceCells.Filled(this, r, 6); r++)
        {
            parameters.cards.Add(new TokenCollectorShopCardData
            {
                buyCount = BalanceCells.Filled(this, r, 5) ? ParseIntSafe(r, 5) : int.MaxValue,
                Reward = BalanceCells.StrictReward(CachedContent[r][6]),
                avatarID = ReadStringSafe(r, 7),
            });
        }

        var titles = CachedContent.Length > typesRow ? CachedContent[typesRow] : throw new InvalidDataException(Range + " ends before its price-list titles in sheet row " + (typesRow + 3));
        for (var c = firstPriceListCol; c < titles.Length; c++)
        {
            var list = new TokenCollectorPriceList { type = ReadStringSafe(typesRow, c) };
            for (var r = 0; r < typesRow; r++)
            {
                list.prices.Add(ParseIntSafe(r, c));
            }

            parameters.priceLists.Add(list);
        }

        Save(parameters);
    }

    /// <summary>Stores the finished record in the edition's own field.</summary>
    protected virtual void Save(TokenCollectorParameters parameters) => BalanceCells.Target(this).tokenCollectorParameters = parameters;
}
