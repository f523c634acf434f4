/*
 * Lays two unrelated tables side by side under one header row, each filled by its own pass. A gift
 * box and a location that share a row have nothing to do with each other, and the tables may
 * differ in length.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The nurse memories from B2: gift boxes in B..F and, beside them, each location's gift and card span in G..K.</summary>
public sealed class MemoriesSheet : IBalanceSheetWriter
{
    public string Title => "Memories";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        var memories = balance["memoriesData"];
        sheet.SetRow("B", 1, ["Needed", "Rewards", string.Empty, string.Empty, string.Empty, "Location", "Gifts", "First gift", "Cards", "First card"]);
        var row = 2;
        foreach (var gift in Items(memories?["MemoriesGifts"]))
        {
            // Four rewards at most fill C to F; a fifth would fall in G, where the location names
            // go.
            sheet.SetRow("B", row++, [Number(gift?["memoriesNeeded"]), .. Items(gift?["rewards"]).Take(4).Select(Reward)]);
        }

        // Back to the first data row, so the locations start beside the gifts and not below them.
        row = 2;
        foreach (var (location, span) in Members(memories?["LocationData"]))
        {
            sheet.SetRow("G", row++, [location, .. new[] { "giftCount", "firstGiftIndex", "memoriesCardCount", "firstCardIndex" }.Select(f => Number(span?[f]))]);
        }
    }
}
