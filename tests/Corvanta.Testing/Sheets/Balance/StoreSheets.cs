using System.Globalization;
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// A sheet that also lays out records kept beside the balance record, from the side object the test gives the
/// fixture (the catalogue asset under "InAppsInfo", the offer schedule under "PersonalOffersSchedule", the A/B
/// records under their type names). A missing record is laid out as an empty table.
/// </summary>
public interface ISideSheetWriter : IBalanceSheetWriter
{
    public void Write(JsonObject balance, JsonObject side, BalanceNames names, FakeSheet sheet);
}

/// <summary>The base for the side sheets: written without a side object, they lay out empty tables.</summary>
public abstract class SideSheetWriter : ISideSheetWriter
{
    public abstract string Title { get; }

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet) => Write(balance, [], names, sheet);

    public abstract void Write(JsonObject balance, JsonObject side, BalanceNames names, FakeSheet sheet);
}

/// <summary>
/// The store catalogue: the currency code and format in B2 and B3; from D a base column per store, followed by a
/// column per offer type its products have (row 4 the store, row 5 empty or the offer type); product rows from 7
/// with the code in B and the default price in C.
/// </summary>
public sealed class InAppPurchasesSheet : SideSheetWriter
{
    public override string Title => "InAppPurchases";

    public override void Write(JsonObject balance, JsonObject side, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(side);
        ArgumentNullException.ThrowIfNull(sheet);
        var catalogue = side["InAppsInfo"];
        sheet.SetRow("A", 2, ["Currency", Text(catalogue?["defaultCurrencyCode"])]);
        sheet.SetRow("A", 3, ["Format", Text(catalogue?["defaultCurrencyFormat"])]);
        sheet.SetRow("A", 6, ["", "Code", "Price"]);
        var rows = new List<(string Code, string Price)>();
        var column = Column("D");
        foreach (var platform in Items(catalogue?["platforms"]))
        {
            var store = Text(platform?["store"]);
            var products = Items(platform?["products"]).ToList();
            var places = new List<int>();
            foreach (var product in products)
            {
                var key = (Number(product?["productType"]), Text(product?["defaultPrice"]));
                var place = Enumerable.Range(0, rows.Count).FirstOrDefault(r => rows[r] == key && !places.Contains(r), -1);
                if (place < 0)
                {
                    place = rows.Count;
                    rows.Add(key);
                }

                places.Add(place);
            }

            sheet.SetCell(4, column, store);
            for (var p = 0; p < products.Count; p++)
            {
                sheet.SetCell(7 + places[p], column, Text(products[p]?["productId"]));
            }

            column++;
            var types = products.SelectMany(static p => Items(p?["offerProducts"])).Select(static o => (int)o!["type"]!.GetValue<double>()).Distinct().Order();
            foreach (var type in types)
            {
                sheet.SetCell(4, column, store);
                sheet.SetCell(5, column, type.ToString(CultureInfo.InvariantCulture));
                for (var p = 0; p < products.Count; p++)
                {
                    if (Items(products[p]?["offerProducts"]).FirstOrDefault(o => (int)o!["type"]!.GetValue<double>() == type) is { } offer)
                    {
                        sheet.SetCell(7 + places[p], column, Text(offer["productID"]));
                    }
                }

                column++;
            }
        }

        for (var r = 0; r < rows.Count; r++)
        {
            sheet.SetRow("B", 7 + r, [rows[r].Code, rows[r].Price]);
        }
    }
}

/// <summary>
/// The personal offers from A3 (id, minutes, shop card, pool), the offer event in K3, the schedule's nodes beside them
/// from F3 (id, delay, offer, pay and no-pay node) and the shortcuts from N3 (dollar bounds and node).
/// </summary>
public sealed class OffersSheet : SideSheetWriter
{
    public override string Title => "Offers";

    public override void Write(JsonObject balance, JsonObject side, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(side);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 2, ["Offer", "Minutes", "Card", "Pool", "", "Node", "Delay", "Offer", "Pay", "No pay", "Event", "", "", "From", "To", "Node"]);
        var row = 3;
        foreach (var offer in Items(balance["personalOffers"]))
        {
            sheet.SetRow("A", row++, [Text(offer?["id"]), Number(offer?["durationMinutes"]), Text(offer?["shopCardDataId"]), Text(offer?["poolID"])]);
        }

        sheet.Set("K", 3, Text(balance["personalOfferEventID"]));
        row = 3;
        foreach (var (id, node) in Members(side["PersonalOffersSchedule"]?["data"]))
        {
            sheet.SetRow("F", row++, [id, Number(node?["delayMinutes"]), Text(node?["offerID"]), Text(node?["payNodeID"]), Text(node?["noPayNodeID"])]);
        }

        row = 3;
        foreach (var shortcut in Items(balance["personalOfferShortcuts"]))
        {
            sheet.SetRow("N", row++, [Dollars(shortcut?["priceFrom"]), Dollars(shortcut?["priceTo"]), Text(shortcut?["personalNodeID"])]);
        }
    }

    private static string Dollars(JsonNode? cents) => ((decimal)(cents?.GetValue<double>() ?? 0) / 100m).ToString(CultureInfo.InvariantCulture);
}

/// <summary>The bonus tags from A2: one row a bonus, its tag, its card and its currency and amount pairs.</summary>
public sealed class BonusTagsSheet : IBalanceSheetWriter
{
    public string Title => "BonusTags";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Tag", "Card", "Currency", "Amount"]);
        var row = 2;
        foreach (var (tag, bonuses) in Members(balance["bonusTags"]))
        {
            foreach (var bonus in Items(bonuses))
            {
                sheet.SetRow("A", row++, [tag, Text(bonus?["cardID"]), .. Items(bonus?["value"]).SelectMany(v => Currency(v, names).Split(':'))]);
            }
        }
    }
}

/// <summary>The returning player's gift steps from A2: the hours away, then one currency cell a reward.</summary>
public sealed class ReturnPlayerSheet : IBalanceSheetWriter
{
    public string Title => "ReturnPlayer";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Hours", "Rewards"]);
        var row = 2;
        foreach (var step in Items(balance["returnPlayerConfigs"]))
        {
            sheet.SetRow("A", row++, [Number(step?["time"]), .. Items(step?["reward"]).Select(r => Currency(r, names))]);
        }
    }
}
