using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The shop cards from B2: id, price currency, price (a real-money card's dollar price without its sign), discount,
/// then pairs of currency and amount from F and the product texts from T.
/// </summary>
public sealed class ShopDataSheet : IBalanceSheetWriter
{
    public const int InAppCurrency = 9;

    public string Title => "ShopData";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("B", 1, ["ID", "Currency", "Price", "Discount", "Values"]);
        var row = 2;
        foreach (var (_, card) in Members(balance["shopData"]?["shopCards"]))
        {
            var price = card?["Price"];
            var currency = int.Parse(Number(price?["CurrencyType"]), System.Globalization.CultureInfo.InvariantCulture);
            var amount = currency == InAppCurrency ? Text(card?["PriceText"]).TrimStart('$') : Number(price?["Value"]);
            sheet.SetRow("B", row, [Text(card?["ID"]), names.Currency(currency), amount, Number(card?["DiscountPercent"])]);
            var values = new List<string>();
            foreach (var value in Items(card?["Values"]).Take(7))
            {
                values.Add(names.Currency(int.Parse(Number(value?["CurrencyType"]), System.Globalization.CultureInfo.InvariantCulture)));
                values.Add(Number(value?["Value"]));
            }

            sheet.SetRow("F", row, values);
            sheet.SetRow("T", row, Items(card?["productValues"]).Take(2).Select(ProductText));
            row++;
        }
    }

    /// <summary>The text form of a product: its type's number, then an avatar's id.</summary>
    private static string ProductText(JsonNode? product) =>
        product?["data"]?["id"] is { } id ? Number(product["type"]) + ":" + Text(id) : Number(product?["type"]);
}
