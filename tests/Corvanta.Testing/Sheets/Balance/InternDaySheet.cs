using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// One intern-day edition's sheet: its tuning down B from B2 (first level, five run values, the ignored orders joined
/// by colons in B8), the shop cards from C3 (price, then "Reward:n" rewards) and the decors from F3 (location, object,
/// skin). An edition without run values gets the record's own, and one without a shop one card of no price.
/// </summary>
public sealed class InternDaySheet(string title, string field) : IBalanceSheetWriter
{
    public string Title => title;

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        var day = balance[field];
        var meta = day?["metaData"];
        sheet.SetRow("A", 1, ["Setting", "Value", "Price", "Rewards", "", "Location", "Object", "Skin"]);
        sheet.Set("B", 2, Number(day?["minLevel"]));
        for (var i = 0; i < LiveOpSheets.InternDayMetaFields.Length; i++)
        {
            sheet.Set("B", 3 + i, meta is null ? LiveOpSheets.InternDayDefaults[i] : Number(meta[LiveOpSheets.InternDayMetaFields[i]]));
        }

        sheet.Set("B", 8, string.Join(':', Items(day?["ignoredOrders"]).Select(Text)));
        var cards = Items(meta?["shopCards"]).ToList();
        if (cards.Count == 0)
        {
            sheet.Set("C", 3, "0");
        }

        var row = 3;
        foreach (var card in cards)
        {
            sheet.SetRow("C", row++, [Number(card?["priceValue"]), .. Items(card?["rewards"]).Select(LiveOpSheets.RewardCell)]);
        }

        row = 3;
        foreach (var decor in Items(day?["decors"]))
        {
            sheet.SetRow("F", row++, [Text(decor?["locationID"]), Text(decor?["objectID"]), Number(decor?["skinIndex"])]);
        }
    }
}
