/*
 * Writes each patient card as one row made of three separately placed pieces, so the rewards start
 * in the same column however many looks a card has.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The patient collection cards from A2: location, six look cells, then the rewards from H.</summary>
public sealed class PatientCollectionsSheet : IBalanceSheetWriter
{
    private const int LookCells = 6;

    public string Title => "PatientCollections";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Location", "Looks", string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, "Rewards"]);
        var row = 2;
        foreach (var card in Items(balance["patientCardsConfig"]?["cards"]))
        {
            sheet.Set("A", row, Text(card?["LocationID"]));
            // Six looks at most fill B to G, just short of the rewards in H. A card with two looks
            // fills B and C and leaves D to G unwritten.
            sheet.SetRow("B", row, Items(card?["VisualIDs"]).Take(LookCells).Select(Text));
            sheet.SetRow("H", row, Items(card?["rewards"]).Select(Reward));
            // Advanced only after all three pieces are placed, since they share the row.
            row++;
        }
    }
}
