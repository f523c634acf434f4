/*
 * Follows the constructor's path of keys down the balance and writes the chest list found there as
 * rows under a header, so one class serves several chest tables that differ in title and path.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>A chest table from B2: weight, happiness needed, then one "Currency:amount" cell per reward.</summary>
public sealed class ChestsSheet(string title, params string[] path) : IBalanceSheetWriter
{
    public const string KeyChests = "Chests";
    public const string HappinessGifts = "HappinessGiftsV1";

    public string Title => title;

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        JsonNode? chests = balance;
        foreach (var step in path)
        {
            // With the path "a", "b" this ends at balance["a"]["b"]. Once a key is absent the node
            // is null and stays null through the remaining steps; an empty path leaves the root
            // itself.
            chests = chests?[step];
        }

        sheet.SetRow("B", 1, ["Chance", "Needed", "Rewards"]);
        var row = 2;
        foreach (var chest in Items(chests))
        {
            sheet.SetRow("B", row++, [Number(chest?["chance"]), Number(chest?["needed"]), .. Items(chest?["Rewards"]).Select(r => Currency(r, names))]);
        }
    }
}
