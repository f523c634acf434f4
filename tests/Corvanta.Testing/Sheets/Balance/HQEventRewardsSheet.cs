using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The HQ event reward chests from A2: event id, weight, then up to three currency cells; one chest a row.</summary>
public sealed class HQEventRewardsSheet : IBalanceSheetWriter
{
    public string Title => "HQEventRewards";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Event", "Chance", "Rewards"]);
        var row = 2;
        foreach (var (id, parameters) in Members(balance["HQEventParameters"]))
        {
            foreach (var chest in Items(parameters?["Rewards"]))
            {
                sheet.SetRow("A", row++, [id, Number(chest?["chance"]), .. Items(chest?["Rewards"]).Take(3).Select(r => Currency(r, names))]);
            }
        }
    }
}
