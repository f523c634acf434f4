using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The seasons' reward lists from A2: the season on its first row only, the slot in B, up to four rewards a row in C..F.</summary>
public sealed class SeasonRewardsSheet : IBalanceSheetWriter
{
    private const int PerRow = 4;

    public string Title => "SeasonRewards";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Season", "Slot", "Rewards"]);
        var row = 2;
        foreach (var (season, data) in Members(balance["seasonData"]))
        {
            var first = true;
            foreach (var (slot, rewards) in Members(data?["rewards"]))
            {
                foreach (var chunk in Items(rewards).Select(LiveOpSheets.RewardCell).Chunk(PerRow))
                {
                    sheet.SetRow("A", row++, [first ? season : string.Empty, slot, .. chunk]);
                    first = false;
                }
            }
        }
    }
}
