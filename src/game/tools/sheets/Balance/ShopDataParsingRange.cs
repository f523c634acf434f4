using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The shop cards, one per row under its id. A real-money card's D is its store price in dollars, kept as the
/// card's price text; any other card's D is its amount.
/// </summary>
public sealed class ShopDataParsingRange : BasicParsingRange
{
    public const string DollarSuffix = " USD";

    private const int FirstValueColumn = 4;
    private const int LastValueColumn = 16;
    private const int FirstProductColumn = 18;

    public override string ParserName => "Shop Data Parser";

    public override string Range => "ShopData!B2:U";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var shop = new ShopData();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var card = GetCardFromRow(r);
            var id = card.ID ?? string.Empty;
            if (!shop.shopCards.TryAdd(id, card))
            {
                throw new InvalidDataException("Shop card " + id + " is on two rows");
            }
        }

        balance.shopData = shop;
    }

    private ShopCardData GetCardFromRow(int row)
    {
        var card = new ShopCardData { ID = ReadStringSafe(row, 0) };
        card.Price = new CurrencyValue { CurrencyType = ParseEnumSafe<CurrencyType>(row, 1) };
        if (card.Price.CurrencyType == CurrencyType.InAppCurrency)
        {
            card.PriceText = ReadStringSafe(row, 2) + DollarSuffix;
        }
        else
        {
            card.Price.Value = ParseIntSafe(row, 2);
        }

        card.DiscountPercent = BalanceCells.Width(this, row) > 3 ? ParseFloatSafe(row, 3) : 0f;

        var values = new List<CurrencyValue>();
        for (var c = FirstValueColumn; c <= LastValueColumn && BalanceCells.Filled(this, row, c); c += 2)
        {
            values.Add(new CurrencyValue(ParseEnumSafe<CurrencyType>(row, c), ParseIntSafe(row, c + 1)));
        }

        card.Values = [.. values];

        var products = new List<ProductValue>();
        for (var c = FirstProductColumn; BalanceCells.Filled(this, row, c); c++)
        {
            products.Add(ProductValueText.Parse(ReadStringSafe(row, c)!));
        }

        card.productValues = [.. products];
        return card;
    }
}
