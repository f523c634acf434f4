using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The HQ gifts and their reward steps, two tables on one sheet from row 2: the gifts in A..F (id, a mark when active,
/// start location and level, end location and level) and the steps in H..O (gift id, location, level, rewards).
/// </summary>
public sealed class HQGiftsSheet : IBalanceSheetWriter
{
    public string Title => "HQGifts";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Gift", "Active", "Start", "Level", "End", "Level", string.Empty, "Gift", "Location", "Level", "Rewards"]);
        var giftRow = 2;
        var stepRow = 2;
        foreach (var (id, gift) in Members(balance["HQGiftParameters"]))
        {
            sheet.SetRow("A", giftRow++, [
                id,
                gift?["isActive"]?.GetValue<bool>() == true ? "x" : string.Empty,
                Text(gift?["locationToStart"]),
                Number(gift?["levelToStart"]),
                Text(gift?["locationToEnd"]),
                Number(gift?["levelToEnd"])]);
            foreach (var step in Items(gift?["rewards"]))
            {
                sheet.SetRow("H", stepRow++, [id, Text(step?["locationId"]), Number(step?["level"]), .. Items(step?["reward"]).Take(5).Select(r => Currency(r, names))]);
            }
        }
    }
}
